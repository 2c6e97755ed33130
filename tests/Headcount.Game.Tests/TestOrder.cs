// The game keeps its managers in static single-instance fields (one scene, one of each), so two
// tests running at once would overwrite each other's managers. Every game test runs alone.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
