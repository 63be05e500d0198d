using System.Collections;
using System.Globalization;
using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>The result of one batch of time requests.</summary>
public enum TimeState
{
    state_init = 0,
    state_success = 1,
    state_fail = 2,
}

internal delegate void NetWorkTimeDel(TimeState state);

/// <summary>
/// The real-world clock: the Date header of four public sites, asked at once, the first usable
/// answer taken; from then on that time plus the real time elapsed. Every time it gives is in
/// UTC+8, the device-clock fallback included, so that daily resets and offline seconds never mix
/// zones. The requests run on worker threads; their answers are read by routines that the host
/// resumes on the main thread, so the counters are only ever touched there.
/// </summary>
internal class NetWorkTime
{
    internal const int ZoneHours = 8;
    private const int SuccessCode = 0;
    private const int FailureCode = 1;

    /// <summary>
    /// The sites asked for the date: public HTTPS root pages whose answers carry a Date header,
    /// or those LIFESIM_TIME_URLS names, space-separated (the window's tests answer them on the loopback).
    /// </summary>
    public static IReadOnlyList<string> TimeUrlsSetting { get; } =
        Environment.GetEnvironmentVariable("LIFESIM_TIME_URLS") is { Length: > 0 } urls
            ? urls.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : ["https://www.wikipedia.org/", "https://www.debian.org/", "https://www.kernel.org/", "https://www.mozilla.org/"];

    /// <summary>The device clock in universal time; tests replace it to fix the real date.</summary>
    [TestSeam("the real date, on which the daily rewards turn, would be another's")]
    internal Func<DateTime> DeviceUtcClock { get; set; } = () => DateTime.UtcNow;

    /// <summary>Asks one address for its Date header; tests and benchmarks answer it without the network.</summary>
    [TestSeam("the real date, on which the daily rewards turn, would be answered by another than the sites asked")]
    internal Func<string, Task<(string? date, string? error)>> DateRequest { get; set; } = RequestDateHeader;

    // Certificate checks stay on (the handler's default); only the headers are read.
    private static readonly HttpClient Client = CreateClient();

    private DateTime loginTime = DateTime.MinValue;
    // The addresses of the batch under way; a list without any asks one that gives no answer, so
    // that the batch still fails and the title offers its retries, then the clock.
    private string[] batch = [];
    private int curReqCount;
    private bool isGetTime;
    private float gamebegintime;

    /// <summary>The addresses of this run's requests, in request order.</summary>
    [TestSeam("the real date, on which the daily rewards turn, would be asked of other sites")]
    public string[] timeUrls { get; set; } = TimeUrlsSetting.ToArray();

    /// <summary>The result callback of the current batch; set before each batch, cleared once it has a result.</summary>
    public NetWorkTimeDel? onNetWorkTimeDelCallBack { get; set; }

    private readonly Host host;

    public NetWorkTime(Host host) => this.host = host;

    private Host Host => host;

    private static HttpClient CreateClient()
    {
        var client = new HttpClient(new SocketsHttpHandler()) { Timeout = TimeSpan.FromSeconds(3) };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("LifeSim/1.0");
        return client;
    }

    public void Init() { }

    /// <summary>Starts a batch: one request per address, all in this frame.</summary>
    public void InitTime()
    {
        curReqCount = 0;
        batch = timeUrls.Length > 0 ? timeUrls : [""];
        foreach (string url in batch) Host.StartRoutine(GetNetworkTime(url));
    }

    /// <summary>The request of one address; it reports to the batch one frame after its answer came.</summary>
    public IEnumerator GetNetworkTime(string url)
    {
        var request = DateRequest(url);
        while (!request.IsCompleted) yield return null;
        var (date, error) = request.Result;
        var dt = DateTime.MinValue;
        bool failed = false;
        if (error != null)
        {
            DebugLog.Log("server time orror : " + error);
            failed = true;
        }
        else if (!string.IsNullOrEmpty(date))
        {
            dt = GMT2Local(date);
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "url:{0} ; gmtdate:{1} ; beijin:{2}", url, date, dt));
        }
        else
        {
            DebugLog.Log("DATE is null");
            failed = true;
        }
        yield return null;

        if (failed || dt == DateTime.MinValue)
        {
            OnNetWorkTimeDelEvent(FailureCode);
            yield break;
        }
        if (!isGetTime)
        {
            isGetTime = true;
            loginTime = dt;
            gamebegintime = Host.RealTimeSinceStartup;
        }
        OnNetWorkTimeDelEvent(SuccessCode);
    }

    /// <summary>The raw Date header of the address, or the error that ended the request; never throws.</summary>
    private static async Task<(string? date, string? error)> RequestDateHeader(string url)
    {
        // Only a web address is asked: any other (a file, an empty one) is no answer.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return (null, "not a web address: " + url);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if ((int)response.StatusCode >= 400)
                return (null, string.Format(CultureInfo.InvariantCulture, "HTTP {0} {1}", (int)response.StatusCode, response.ReasonPhrase));
            // The raw text: the date is parsed by the game's own strict rules, not the library's.
            if (response.Headers.NonValidated.TryGetValues("Date", out var values))
            {
                foreach (string value in values) return (value, null);
            }
            return (null, null);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>One request's result: 0 for success. A batch reports once: at its first success, or when all have failed.</summary>
    public void OnNetWorkTimeDelEvent(int nCode)
    {
        string counter() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", curReqCount, batch.Length);
        if (nCode != SuccessCode)
        {
            curReqCount++;
            if (curReqCount == batch.Length)
            {
                var callback = onNetWorkTimeDelCallBack;
                onNetWorkTimeDelCallBack = null;
                callback?.Invoke(TimeState.state_fail);
                DebugLog.Log("全部失败 : " + counter());
            }
            else
            {
                DebugLog.Log("失败次数 : " + counter());
            }
            return;
        }
        var success = onNetWorkTimeDelCallBack;
        onNetWorkTimeDelCallBack = null;
        if (success == null) return;
        DebugLog.Log("获取时间成功 ");
        success(TimeState.state_success);
    }

    /// <summary>
    /// A Date header in UTC+8: the RFC 1123 form with "GMT", or with a numeric offset, parsed
    /// exactly with the invariant names; any other text by the invariant general parse, as
    /// universal time. The minimum date when it cannot be read.
    /// </summary>
    public static DateTime GMT2Local(string gmt)
    {
        string text = gmt;
        string? pattern = null;
        if (text.Contains("+0", StringComparison.Ordinal))
        {
            text = text.Replace("GMT", "", StringComparison.Ordinal).Trim();
            pattern = "ddd, dd MMM yyyy HH':'mm':'ss zzz";
        }
        if (text.ToUpperInvariant().Contains("GMT", StringComparison.Ordinal)) pattern = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";

        const DateTimeStyles universal = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        bool parsed;
        DateTime utc;
        if (pattern != null)
        {
            parsed = DateTime.TryParseExact(text, pattern, CultureInfo.InvariantCulture, universal, out utc);
        }
        else
        {
            DebugLog.LogError("pattern == null!");
            parsed = DateTime.TryParse(text, CultureInfo.InvariantCulture, universal, out utc);
        }
        // A date no clock of today's players can show counts as no answer: the next site or the clock is used.
        if (!parsed || utc < SaneFrom || utc > SaneUntil)
        {
            DebugLog.LogError("GMT2Local catch");
            return DateTime.MinValue;
        }
        var result = InZone(utc);
        DebugLog.Log("~~~~cur time  " + result.ToString(CultureInfo.InvariantCulture));
        return result;
    }

    private static readonly DateTime SaneFrom = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime SaneUntil = new(2199, 12, 31, 0, 0, 0, DateTimeKind.Utc);

    // A device clock at the very end of the calendar stays where it is rather than overflow.
    private static DateTime InZone(DateTime utc) =>
        DateTime.SpecifyKind(utc <= DateTime.MaxValue.AddHours(-ZoneHours) ? utc.AddHours(ZoneHours) : utc, DateTimeKind.Unspecified);

    /// <summary>Takes the device clock, in the same zone as the network time.</summary>
    public void UseLocalTime()
    {
        isGetTime = true;
        loginTime = InZone(DeviceUtcClock());
        gamebegintime = Host.RealTimeSinceStartup;
        DebugLog.Log("localtime: " + loginTime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The time taken plus the real time since; meaningful after a success or <see cref="UseLocalTime"/>.</summary>
    public DateTime GetCurrentTime() => loginTime.AddSeconds(Host.RealTimeSinceStartup - gamebegintime);

    /// <summary>The calendar date, at midnight, that many days from now.</summary>
    [NamedByDesign]
    public DateTime GetDay(int day) => GetCurrentTime().Date.AddDays(day);
}
