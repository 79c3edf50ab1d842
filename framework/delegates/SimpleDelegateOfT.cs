namespace Framework.Delegates;

/// <summary>The one-argument form of <see cref="SimpleDelegate"/>.</summary>
public delegate void SimpleDelegate<in T>(T arg);
