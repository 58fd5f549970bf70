// Journeys run side by side, each test on its own: SideBySide gives every test a flow of its own, in which its apps'
// scenes, run-scoped state and threads are its own, and every sandbox takes free loopback ports.
[assembly: TestFramework("TAVO.Journeys.Tests.SideBySide", "TAVO.Journeys.Tests")]
