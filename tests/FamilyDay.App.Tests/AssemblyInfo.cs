// The command line runs the whole game, whose single instances (the level manager, the hub, the
// cutscene manager...) are class-wide, so two runs at once would see each other's scenes.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
