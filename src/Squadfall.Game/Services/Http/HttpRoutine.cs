using System.Collections;

namespace Sdk.Tools;

/// <summary>Waits on the main thread for a request sent in the background, then hands over its outcome.</summary>
internal static class HttpRoutine
{
    public static IEnumerator Await(Task<HttpOutcome> request, Action<HttpOutcome> done)
    {
        while (!request.IsCompleted)
        {
            yield return null;
        }

        done(request.Result);
    }
}
