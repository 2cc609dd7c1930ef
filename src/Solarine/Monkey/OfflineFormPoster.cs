using Solarine.Platform.Sys;

namespace Solarine.Monkey;

/// <summary>
/// Answers every form post at once as received, without sending anything: an automated run never reaches the
/// network, and a failed post (which the game reports as an error) is not mistaken for a fault of the game.
/// </summary>
public sealed class OfflineFormPoster : IHttpFormPoster
{
    public Task<HttpFormResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Task.FromResult(new HttpFormResult(false, false, 200, "", "ok"));
}
