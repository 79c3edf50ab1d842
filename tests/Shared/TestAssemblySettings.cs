// Engine state is static (one world per process), so tests in an assembly run one at a time; a
// project whose tests mostly run the game as child processes defines PARALLEL_TEST_COLLECTIONS and
// groups its in-process tests into one collection instead. Four at a time: each child renders in
// software on every core, and more of them side by side only wait on each other.
#if PARALLEL_TEST_COLLECTIONS
[assembly: CollectionBehavior(MaxParallelThreads = 6)]
#else
[assembly: CollectionBehavior(DisableTestParallelization = true)]
#endif
