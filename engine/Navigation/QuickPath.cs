namespace Engine;

/// <summary>What a path request came to without a search.</summary>
internal enum QuickPath
{
    Failed,
    Found,
    NeedsSearch,
}
