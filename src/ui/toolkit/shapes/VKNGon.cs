namespace Velkor.UI;

/// <summary>A <see cref="VKShape"/> under another name, with the same defaults and behaviour.</summary>
public class VKNGon : VKShape;
