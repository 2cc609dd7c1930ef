namespace Solarine.Platform.Sys;

/// <summary>How a form post ended. A refused connection is a network error; a non-2xx answer an HTTP error.</summary>
public sealed record HttpFormResult(bool IsNetworkError, bool IsHttpError, int StatusCode, string Error, string Text)
{
    public bool IsSuccess => !IsNetworkError && !IsHttpError;
}

public interface IHttpFormPoster
{
    Task<HttpFormResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}

/// <summary>
/// POSTs an application/x-www-form-urlencoded body with HttpClient; no time limit beyond the socket's own.
/// The client (and the networking stack behind it) is only made for the first post, which keeps it out of start-up.
/// </summary>
public sealed class HttpClientFormPoster : IHttpFormPoster, IDisposable
{
    // Typed as object: a field of a networking type would load the networking assemblies with this class.
    private object? _client;
    private readonly object _gate = new();

    private HttpClient Client()
    {
        lock (_gate) return (HttpClient)(_client ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan });
    }

    public async Task<HttpFormResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        try
        {
            using var content = new FormUrlEncodedContent(fields);
            using var response = await Client().PostAsync(url, content).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            var code = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new HttpFormResult(false, false, code, "", text)
                : new HttpFormResult(false, true, code, $"HTTP/1.1 {code} {response.ReasonPhrase}", text);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return new HttpFormResult(true, false, 0, e.Message, "");
        }
    }

    public void Dispose()
    {
        (_client as IDisposable)?.Dispose();
    }
}
