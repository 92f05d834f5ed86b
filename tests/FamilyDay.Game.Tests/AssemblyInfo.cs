// The game's single instances (the level manager, the hub, the cutscene manager...) are class-wide,
// so two game tests running at once would see each other's scenes.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
