// One game at a time: window tests, child processes and the process-wide log stay out of each other's way.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
