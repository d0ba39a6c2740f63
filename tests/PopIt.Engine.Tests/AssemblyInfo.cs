// The suites share process-wide state (the current runtime and the framework's class-wide fields),
// so their cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
