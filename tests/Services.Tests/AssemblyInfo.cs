// Engine hosts are reached through a process-wide current host, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
