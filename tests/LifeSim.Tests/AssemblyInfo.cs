// The game has process-wide singletons (the controller, the random generator, the preference
// store), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
