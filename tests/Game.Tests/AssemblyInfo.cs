// The game keeps static state (instances, gates, events); its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
