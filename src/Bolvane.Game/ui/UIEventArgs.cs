/// <summary>What a screen hands its owners with its event; screens raise it empty.</summary>
public sealed class UIEventArgs : EventArgs
{
    public object? customData { get; set; }
}
