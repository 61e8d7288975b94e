namespace Sdk.Tools;

/// <summary>
/// The one HTTP client of the services. Certificates are checked by the platform's standard rules, every
/// request has a time-out, and every request ends in an <see cref="HttpOutcome"/>: it never throws.
/// </summary>
public static class ServiceHttp
{
    static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<HttpOutcome> SendAsync(HttpRequestMessage request, TimeSpan timeout)
    {
        using var _ = request;
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.SendAsync(request, deadline.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new HttpOutcome(false, status, body, string.Empty)
                : new HttpOutcome(true, status, body, $"HTTP {status} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            return HttpOutcome.Failed($"no answer within {timeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return HttpOutcome.Failed(e.Message);
        }
    }
}
