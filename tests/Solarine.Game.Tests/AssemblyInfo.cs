// The game keeps its state in class-wide fields (GameManager, Engine.Current), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
