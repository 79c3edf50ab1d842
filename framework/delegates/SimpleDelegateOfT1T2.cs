namespace Framework.Delegates;

/// <summary>The two-argument form of <see cref="SimpleDelegate"/>.</summary>
public delegate void SimpleDelegate<in T1, in T2>(T1 arg1, T2 arg2);
