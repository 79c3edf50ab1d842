/// <summary>
/// Holds no members; it only gives this assembly a nameable type.
/// </summary>
internal static class GameAssembly { }
