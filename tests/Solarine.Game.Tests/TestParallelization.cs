// Game code keeps class-wide state (the game state, hooks, the engine the helpers talk to), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
