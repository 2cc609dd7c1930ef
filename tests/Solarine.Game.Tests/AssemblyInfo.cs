// Per-engine things live in each engine's registry, but the game state (GameManager's fields), the current
// engine and the class-wide hooks (StoryView.StoryFinish, CheckDialog.Select …) are one per process by
// design: two games running at once would hear each other's hooks. So game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
