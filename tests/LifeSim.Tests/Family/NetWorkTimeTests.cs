using System.Diagnostics;
using System.Globalization;
using LifeSim.Core;

namespace LifeSim.Tests.Family;

public class NetWorkTimeTests
{
    private const string Rfc1123 = "Tue, 17 Dec 2024 08:00:00 GMT";
    private static readonly DateTime InZone = new(2024, 12, 17, 16, 0, 0);

    /// <summary>
    /// Batches of requests of a service that has no time yet (the title screen of a test game
    /// took the device clock), their reports and the threads they arrived on.
    /// </summary>
    private sealed class Batch(TestGame t)
    {
        public NetWorkTime Time { get; } = new(t.Host);
        public List<TimeState> States { get; } = new();
        public HashSet<int> Threads { get; } = new();

        public void Start(params string[] urls)
        {
            var time = Time;
            time.timeUrls = urls;
            time.onNetWorkTimeDelCallBack = state =>
            {
                States.Add(state);
                Threads.Add(Environment.CurrentManagedThreadId);
            };
            int answered = Answered();
            time.InitTime();
            // Every request logs one line when its answer comes, and reports a frame later.
            var wait = Stopwatch.StartNew();
            while (Answered() < answered + urls.Length && wait.Elapsed < TimeSpan.FromSeconds(30))
            {
                t.Host.Tick(TestGame.FrameSeconds);
                Thread.Sleep(1);
            }
            t.Frames(2);
        }

        private int Answered() => t.Log.Count(l =>
            l.message.StartsWith("server time orror : ", StringComparison.Ordinal)
            || l.message == "DATE is null"
            || l.message.StartsWith("url:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_batch_reports_its_first_good_answer_once_on_the_main_thread()
    {
        using var server = new LoopbackTimeServer();
        using var t = new TestGame();
        var batch = new Batch(t);

        batch.Start(
            server.Answer("error", "500 Internal Server Error", "Date: " + Rfc1123),
            server.Answer("nodate", "200 OK"),
            server.Answer("baddate", "200 OK", "Date: yesterday at noon"),
            server.Answer("good", "200 OK", "dAtE: " + Rfc1123));

        Assert.Equal(new[] { TimeState.state_success }, batch.States);
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, batch.Threads);
        // The time runs on from the moment it was taken, a few frames ago.
        var taken = batch.Time.GetCurrentTime();
        Assert.InRange((taken - InZone).TotalSeconds, 0, 60);
        t.Host.Tick(90f);
        Assert.Equal(90, (batch.Time.GetCurrentTime() - taken).TotalSeconds, 3);
        Assert.Equal(InZone.Date.AddDays(2), batch.Time.GetDay(2));
        Assert.Contains(t.Log, l => l.message.StartsWith("server time orror : ", StringComparison.Ordinal));
        Assert.Contains(t.Log, l => l.message == "DATE is null");
        Assert.Contains(t.Log, l => l.message.Contains("GMT2Local catch", StringComparison.Ordinal));
    }

    // A batch fails only once all four have failed; the next batch counts from 0 again; the
    // first time taken stays for the run.
    [Fact]
    public void A_batch_fails_once_when_all_fail_and_a_retry_counts_afresh()
    {
        using var server = new LoopbackTimeServer();
        using var t = new TestGame();
        var batch = new Batch(t);
        string[] failing =
        {
            server.Answer("error", "500 Internal Server Error", "Date: " + Rfc1123),
            LoopbackTimeServer.Refused(),
            server.Answer("nodate", "200 OK"),
            server.Answer("missing", "404 Not Found", "Date: " + Rfc1123),
        };

        batch.Start(failing);
        Assert.Equal(new[] { TimeState.state_fail }, batch.States);
        Assert.Contains(t.Log, l => l.message == "全部失败 : 4/4");

        batch.Start(failing);
        batch.Start(failing[0], failing[1], failing[2], server.Answer("offset", "200 OK", "Date: Tue, 17 Dec 2024 08:00:00 +0000"));
        batch.Start(failing[0], failing[1], failing[2], server.Answer("later", "200 OK", "Date: Wed, 18 Dec 2024 08:00:00 GMT"));

        Assert.Equal(new[] { TimeState.state_fail, TimeState.state_fail, TimeState.state_success, TimeState.state_success }, batch.States);
        Assert.Equal(InZone.Date, batch.Time.GetCurrentTime().Date);
    }

    // Addresses that are no web address, or none at all, are asked as ones that give no answer:
    // the batch fails once, and the title offers its retries.
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/date")]
    [InlineData("not an address")]
    [InlineData]
    public void Addresses_that_are_not_web_addresses_fail_the_batch(params string[] urls)
    {
        using var t = new TestGame();
        var batch = new Batch(t);
        batch.Start(urls);
        Assert.Equal(new[] { TimeState.state_fail }, batch.States);
        Assert.Contains(t.Log, l => l.message.StartsWith("server time orror : not a web address: ", StringComparison.Ordinal));
    }

    // The header is read by its exact form with the invariant names, whatever the culture, and
    // always given in UTC+8.
    [Theory]
    [InlineData(Rfc1123, "2024-12-17 16:00:00")]
    [InlineData("Tue, 17 Dec 2024 08:00:00 +0000", "2024-12-17 16:00:00")]
    [InlineData("Tue, 17 Dec 2024 08:00:00 GMT+0000", "2024-12-17 16:00:00")]
    [InlineData("Tue, 17 Dec 2024 08:00:00 +0800", "2024-12-17 08:00:00")]
    [InlineData("Tue, 31 Dec 2024 20:30:00 GMT", "2025-01-01 04:30:00")]
    [InlineData("2024-12-17T08:00:00Z", "2024-12-17 16:00:00")]
    [InlineData("Wed, 17 Dec 2024 08:00:00 GMT", null)]
    [InlineData("Di, 17 Dez 2024 08:00:00 GMT", null)]
    [InlineData("Tue, 17 Dec 2024 08:00 GMT", null)]
    [InlineData("soon", null)]
    [InlineData("Fri, 31 Dec 9999 23:59:59 GMT", null)]
    [InlineData("Mon, 01 Jan 0001 00:00:00 GMT", null)]
    public void The_date_header_is_read_strictly_into_one_zone(string header, string? expected)
    {
        using var t = new TestGame();
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var want = expected == null ? DateTime.MinValue : DateTime.ParseExact(expected, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            Assert.Equal(want, NetWorkTime.GMT2Local(header));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_device_clock_fallback_is_in_the_same_zone()
    {
        using var t = new TestGame();
        var time = new NetWorkTime(t.Host) { DeviceUtcClock = () => new DateTime(2024, 12, 17, 20, 0, 0, DateTimeKind.Utc) };
        time.UseLocalTime();
        var now = time.GetCurrentTime();
        Assert.Equal(new DateTime(2024, 12, 18, 4, 0, 0), now);
        Assert.Equal(20241218, FamilyManager.RealDateKey(now));
    }
}
