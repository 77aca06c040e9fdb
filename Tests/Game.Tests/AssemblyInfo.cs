// The game keeps class-wide references and events (reset at each scene load), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
