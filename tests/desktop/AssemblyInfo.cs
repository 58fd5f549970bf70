// One scene runs at a time in a process, and the settings tests set environment variables.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
