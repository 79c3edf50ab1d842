namespace Engine;

/// <summary>The kind a stored preference keeps: a value written as an int reads back as an int.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}
