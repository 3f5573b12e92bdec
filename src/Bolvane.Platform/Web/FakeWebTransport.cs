namespace Bolvane.Platform.Web;

/// <summary>STUB: the web work replaces this with the scripted fake.</summary>
public sealed class FakeWebTransport : IWebTransport
{
    public IWebOperation Send(WebRequest request) => throw new NotSupportedException();
}
