// Journeys run side by side, one test class at a time each: SideBySide gives every class a flow of its own, in which
// its apps' scenes, run-scoped state and threads are its own, and every sandbox takes free loopback ports.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestFramework("TAVO.Journeys.Tests.SideBySide", "TAVO.Journeys.Tests")]
