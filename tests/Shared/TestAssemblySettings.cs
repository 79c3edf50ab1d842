// Engine state is static (one world per process), so tests in an assembly run one at a time; a
// project whose tests mostly run the game as child processes defines PARALLEL_TEST_COLLECTIONS and
// groups its in-process tests into one collection instead.
#if !PARALLEL_TEST_COLLECTIONS
[assembly: CollectionBehavior(DisableTestParallelization = true)]
#endif
