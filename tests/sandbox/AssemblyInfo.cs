// The sandbox binds shared loopback addresses; one at a time keeps the tests' ports apart.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
