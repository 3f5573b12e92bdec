namespace QmLib.TimeStamp;

/// <summary>Handler of a timer's completion; the sender is the timer.</summary>
public delegate void TimeEventHandler<in T>(object sender, T args);
