using Solarine.Platform.Sys;

namespace Solarine.Monkey;

/// <summary>
/// Answers every form post at once as delivered, so an automated run never sends anything. (A failed post is an
/// error line of the game's log, which the run would take for a fault.)
/// </summary>
public sealed class OfflineFormPoster : IHttpFormPoster
{
    public Task<HttpFormResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Task.FromResult(new HttpFormResult(false, false, 200, "", ""));
}
