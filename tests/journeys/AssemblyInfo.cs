// One scene runs at a time in a process: its run-scoped state is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
