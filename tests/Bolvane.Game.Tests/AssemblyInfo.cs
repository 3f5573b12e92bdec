// Game code keeps static state (singletons, the running account, table readers), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
