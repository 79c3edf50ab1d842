namespace Framework.Delegates;

/// <summary>
/// The framework's callback without arguments or result. A field of this type is null (empty) or
/// holds one or more handlers, run in the order they were added; invoke it as <c>field?.Invoke()</c>.
/// </summary>
public delegate void SimpleDelegate();
