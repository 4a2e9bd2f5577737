/*
 * Get moves the work to the thread pool, where Fetch checks the address, reads the headers and
 * then copies the body in chunks. Bad addresses, HTTP error codes, oversized bodies and the caught
 * network exceptions come back as a PromoFetch with an Error. One HttpClient serves each request
 * until Dispose.
 */
using System.Net;

namespace Deruri.Game;

/// <summary>
/// Fetches the promotion descriptor and icons over HTTP with a time limit and a size limit, off the
/// main loop. Only absolute http and https addresses are asked for.
/// </summary>
public sealed class PromoDownloader : IDisposable
{
    private readonly HttpClient _client;

    public PromoDownloader(TimeSpan timeout)
    {
        var handler = new HttpClientHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3, UseCookies = false };
        _client = new HttpClient(handler) { Timeout = timeout };
    }

    public Task<PromoFetch> Get(string? address, int maxBytes) => Task.Run(() => Fetch(address, maxBytes));

    private async Task<PromoFetch> Fetch(string? address, int maxBytes)
    {
        if (!ExternalLinks.TryParseWebAddress(address, out var uri)) return new PromoFetch(null, $"not a web address: \"{address}\"");
        try
        {
            // Returning once the headers are in lets a bad status or a declared oversize end the
            // request before the body is buffered.
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new PromoFetch(null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            // ContentLength is null when the server declares none; the comparison is then false
            // and the loop below enforces the limit.
            if (response.Content.Headers.ContentLength > maxBytes) return new PromoFetch(null, $"{uri} is larger than {maxBytes} bytes");
            await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var body = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                // Checked before writing, so body never exceeds maxBytes. With a limit of 1000 and
                // 990 held, 10 more bytes pass and 11 are refused.
                if (body.Length + read > maxBytes) return new PromoFetch(null, $"{uri} is larger than {maxBytes} bytes");
                body.Write(buffer, 0, read);
            }
            return new PromoFetch(body.ToArray(), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or WebException)
        {
            return new PromoFetch(null, e is TaskCanceledException ? $"{uri} did not answer in time" : e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
