using Solarine.Platform.Sys;

namespace Solarine.Monkey;

/// <summary>Answers every form post at once as a network failure, so an automated run never sends anything.</summary>
public sealed class OfflineFormPoster : IHttpFormPoster
{
    public Task<HttpFormResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Task.FromResult(new HttpFormResult(true, false, 0, "offline", ""));
}
