using Bolvane.Platform.Services.Web;
using Bolvane.Platform.Web;

namespace Bolvane.Platform.Services.Tests.Web;

public sealed class FakeWebTransportTests
{
    private const string TimeUrl = "https://time.example/now";

    [Fact]
    public void A_scripted_answer_arrives_after_its_polls_and_the_request_is_recorded()
    {
        var web = new FakeWebTransport();
        web.Answer(TimeUrl, "{\"t\":1}", afterPolls: 2);
        var request = new WebRequest(TimeUrl, "GET", new Dictionary<string, string> { ["X-Sig"] = "abc" });

        var operation = web.Send(request);

        Assert.Equal([false, false, true, true], [operation.IsDone, operation.IsDone, operation.IsDone, operation.IsDone]);
        Assert.Equal((false, "{\"t\":1}", (string?)null), (operation.IsError, operation.Text, operation.Error));
        Assert.Same(request, Assert.Single(web.Requests));
    }

    [Fact]
    public void Answers_are_used_in_order_and_the_last_one_repeats()
    {
        var web = new FakeWebTransport();
        web.Fail(TimeUrl, "timeout");
        web.Answer(TimeUrl, "ok");

        var outcomes = Enumerable.Range(0, 3).Select(_ =>
        {
            var o = web.Send(new WebRequest(TimeUrl, "GET"));
            return (o.IsDone, o.IsError, o.Error ?? o.Text);
        });

        Assert.Equal([(true, true, "timeout"), (true, false, "ok"), (true, false, "ok")], outcomes);
    }

    [Theory]
    [InlineData("", "no service")]
    [InlineData("file:///etc/passwd", "no service")]
    [InlineData("https://unscripted.example/", FakeWebTransport.NotScripted)]
    public void Requests_without_a_service_or_a_script_fail_at_once(string url, string error)
    {
        var operation = new FakeWebTransport().Send(new WebRequest(url, "GET"));

        Assert.Equal((true, true, error), (operation.IsDone, operation.IsError, operation.Error));
    }

    [Fact]
    public void An_aborted_operation_is_done_with_an_error_and_keeps_it()
    {
        var web = new FakeWebTransport();
        web.Answer(TimeUrl, "late", afterPolls: 1);
        var operation = web.Send(new WebRequest(TimeUrl, "GET"));

        operation.Abort();

        Assert.True(operation.IsDone);
        Assert.True(operation.IsDone);
        Assert.Equal((true, "aborted", (string?)null), (operation.IsError, operation.Error, operation.Text));
    }
}
