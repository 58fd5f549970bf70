using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("TAVO.Foundation.Tests")]
