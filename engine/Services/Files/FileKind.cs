namespace Engine;

/// <summary>What a path names, as the system sees it.</summary>
public enum FileKind
{
    Regular,
    Folder,
    Link,
    Other,
}
