/*
 * Runs the engine's form posting against a fake poster, so no network is involved. Open wires the
 * fake into an engine with a headless host; a test then calls PostForm and steps the host once,
 * which is when the callback receives the answer. A test that needs another answer sets it before
 * posting.
 */
using Solarine.Platform.Hosting;
using Solarine.Platform.Sys;

namespace Solarine.Platform.Tests.Sys;

/// <summary>Form posts: traced when sent, answered on the frame loop, failures turned into network errors.</summary>
public sealed class PostFormTests
{
    private sealed class FakePoster : IHttpFormPoster
    {
        public Func<Task<HttpFormResult>> Answer = () => Task.FromResult(new HttpFormResult(false, false, 200, "", "ok"));
        public readonly List<(string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)> Sent = new();

        /// <summary>
        /// Records the request before asking for the answer, so it is kept even when Answer throws.
        /// </summary>
        public Task<HttpFormResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
        {
            Sent.Add((url, fields));
            return Answer();
        }
    }

    /// <summary>
    /// The caller must dispose the engine. The poster returned is the instance the engine uses, so
    /// changing its Answer affects later posts.
    /// </summary>
    private static (Engine Engine, HeadlessHost Host, FakePoster Poster) Open()
    {
        var poster = new FakePoster();
        var engine = new Engine(new EngineOptions { Http = poster });
        return (engine, new HeadlessHost(engine), poster);
    }

    [Fact]
    public void The_answer_is_handed_over_on_the_frame_loop_thread()
    {
        var (engine, host, poster) = Open();
        using var _ = engine;
        var testThread = Environment.CurrentManagedThreadId;
        HttpFormResult? result = null;
        // No managed thread has the id -1, so a callback that never ran cannot pass the thread
        // check.
        var thread = -1;

        engine.PostForm("https://example.com/form", new[] { KeyValuePair.Create("entry.1", "美味しい") }, r =>
        {
            result = r;
            thread = Environment.CurrentManagedThreadId;
        });
        // The fake's task is already complete, yet the post still counts as pending: the callback
        // waits for a frame instead of running inside PostForm.
        Assert.Equal(1, engine.PendingPosts);
        host.Step(); // the host waits for the answer before running the frame

        Assert.NotNull(result);
        Assert.True(result!.IsSuccess);
        Assert.Equal(testThread, thread);
        Assert.Equal(0, engine.PendingPosts);
        Assert.Equal("美味しい", poster.Sent.Single().Fields.Single().Value);
        // Stamped 0.000 because the post is traced when sent, before the first frame.
        Assert.Contains("0.000 post https://example.com/form", engine.Trace.Lines);
    }

    [Theory]
    [InlineData("throws")]
    [InlineData("faults")]
    public void A_failing_poster_answers_with_a_network_error(string how)
    {
        var (engine, host, poster) = Open();
        using var _ = engine;
        // "throws" fails before any task exists, "faults" returns a task that has failed. Both
        // must reach the callback as the same kind of result, and neither may escape from PostForm
        // or Step.
        poster.Answer = how == "throws"
            ? () => throw new InvalidOperationException("no route")
            : () => Task.FromException<HttpFormResult>(new HttpRequestException("no route"));
        HttpFormResult? result = null;

        engine.PostForm("https://example.com/form", Array.Empty<KeyValuePair<string, string>>(), r => result = r);
        host.Step();

        Assert.NotNull(result);
        Assert.True(result!.IsNetworkError);
        Assert.Contains("no route", result.Error);
    }
}
