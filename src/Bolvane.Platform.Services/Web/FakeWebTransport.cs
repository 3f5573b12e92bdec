using Bolvane.Platform.Web;

namespace Bolvane.Platform.Services.Web;

/// <summary>
/// Scripted answers per address, for tests and offline runs. Each request is recorded. An address's answers are used
/// in the order they were scripted, the last one repeating; an answer can wait for a number of polls of IsDone.
/// Empty and non-http(s) addresses fail at once with "no service", as with the real transport; an address with no
/// script fails at once too.
/// </summary>
public sealed class FakeWebTransport : IWebTransport
{
    public const string NotScripted = "no answer scripted for this address";

    private readonly List<WebRequest> requests = [];
    private readonly Dictionary<string, Queue<ScriptedAnswer>> answers = new(StringComparer.Ordinal);

    /// <summary>Every request sent, in order.</summary>
    public IReadOnlyList<WebRequest> Requests => requests;

    /// <summary>Answers <paramref name="url"/> with <paramref name="text"/>, done on the poll after <paramref name="afterPolls"/> unfinished ones.</summary>
    public void Answer(string url, string text, int afterPolls = 0) => Script(url, new ScriptedAnswer(false, text, afterPolls));

    /// <summary>Fails <paramref name="url"/> with <paramref name="error"/>, done on the poll after <paramref name="afterPolls"/> unfinished ones.</summary>
    public void Fail(string url, string error, int afterPolls = 0) => Script(url, new ScriptedAnswer(true, error, afterPolls));

    /// <summary>Drops every script and every recorded request.</summary>
    public void Reset()
    {
        answers.Clear();
        requests.Clear();
    }

    public IWebOperation Send(WebRequest request)
    {
        requests.Add(request);
        if (!WebAddress.TryParse(request.Url, out _))
        {
            return WebOperation.Failed(WebOperation.NoService);
        }

        if (!answers.TryGetValue(request.Url, out var queue))
        {
            return WebOperation.Failed(NotScripted);
        }

        return new FakeWebOperation(queue.Count > 1 ? queue.Dequeue() : queue.Peek());
    }

    private void Script(string url, ScriptedAnswer answer)
    {
        if (!answers.TryGetValue(url, out var queue))
        {
            queue = new Queue<ScriptedAnswer>();
            answers[url] = queue;
        }

        queue.Enqueue(answer);
    }

    private sealed record ScriptedAnswer(bool IsError, string Payload, int AfterPolls);

    /// <summary>Finishes when IsDone has been read <see cref="ScriptedAnswer.AfterPolls"/> times without being done.</summary>
    private sealed class FakeWebOperation(ScriptedAnswer answer) : WebOperation
    {
        private int pollsLeft = Math.Max(0, answer.AfterPolls);

        public override bool IsDone
        {
            get
            {
                if (base.IsDone)
                {
                    return true;
                }

                if (pollsLeft > 0)
                {
                    pollsLeft--;
                    return false;
                }

                if (answer.IsError)
                {
                    Fail(answer.Payload);
                }
                else
                {
                    Succeed(answer.Payload);
                }

                return true;
            }
        }
    }
}
