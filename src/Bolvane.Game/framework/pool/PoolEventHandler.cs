namespace QmLib.Pool;

/// <summary>Handler of the pool manager's events; the sender is the manager.</summary>
public delegate void PoolEventHandler<in T>(object sender, T args);
