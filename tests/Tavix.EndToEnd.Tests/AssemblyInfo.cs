// The app keeps process-wide singletons (the catalogue store, the configuration), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
