/*
 * Checks how the in-memory services hand over their callbacks: on which thread, after what delay,
 * in what order, and what follows when a callback throws. All tests but the last use a
 * StandInFixture and move time by hand with Advance. They read their results right after it, so
 * they depend on Advance returning only once the due callbacks have run. The last test builds its
 * own service set and waits on real time.
 */
using System.Collections.Concurrent;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Consent;

namespace SniperHunt.Engine.Tests.Services;

public class StandInThreadTests
{
    /// <summary>
    /// Each name selects a case in Start. "max load" has no case of its own and takes the default
    /// branch, so a name added here without a case would run the max load again.
    /// </summary>
    public static TheoryData<string> Starters => ["admob init", "max init", "consent update", "consent form", "firebase check", "admob load", "max load"];

    static void Start(ServiceSet s, string what, Action done)
    {
        switch (what)
        {
            case "admob init": s.AdMob.Initialize(done); break;
            // This call takes no callback, so the handler has to be on the event before the
            // request goes out. The default branch does the same with Loaded.
            case "max init": s.Max.SdkInitialized += _ => done(); s.Max.InitializeSdk(); break;
            case "consent update": s.Consent.RequestInfoUpdate(new ConsentRequestParameters(), _ => done()); break;
            case "consent form": s.Consent.LoadForm((_, _) => done()); break;
            case "firebase check": s.Firebase.CheckAndFixDependencies(_ => done()); break;
            case "admob load": s.AdMob.LoadInterstitial("unit", new AdRequest(), (_, _) => done()); break;
            default: s.Max.Interstitial.Loaded += (_, _) => done(); s.Max.Interstitial.Load("unit"); break;
        }
    }

    [Theory, MemberData(nameof(Starters))]
    public void A_callback_comes_after_its_delay_on_the_services_own_thread(string what)
    {
        using var f = new StandInFixture();
        int caller = Environment.CurrentManagedThreadId;
        // The callback enqueues from another thread while the test thread reads, hence a
        // concurrent queue.
        var threads = new ConcurrentQueue<int>();

        Start(f.Set, what, () => threads.Enqueue(Environment.CurrentManagedThreadId));
        // At 0.5 s nothing may have come. The second half brings the total to 1 s, by which time
        // each starter's default delay must be over.
        f.Advance(0.5);
        Assert.Empty(threads);
        f.Advance(0.5);

        // Single also fails if the callback is delivered twice.
        int thread = Assert.Single(threads);
        Assert.NotEqual(caller, thread);
    }

    [Fact]
    public void Answers_due_at_the_same_time_come_in_request_order()
    {
        using var f = new StandInFixture();
        var order = new ConcurrentQueue<string>();
        for (int i = 0; i < 20; i++)
        {
            string unit = "u" + i;
            // The 20 requests are made without time moving between them, so they fall due together
            // and only the request order can separate them.
            f.Set.AdMob.LoadInterstitial(unit, new AdRequest(), (ad, _) => order.Enqueue(ad!.AdUnitId));
        }
        f.Advance(1);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "u" + i), order);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_once_and_the_service_goes_on()
    {
        using var f = new StandInFixture();
        bool second = false;
        f.Set.AdMob.Initialize(() => throw new InvalidOperationException("boom"));
        // Due together with the throwing callback and behind it, so it runs only if the service
        // survives the exception.
        f.Set.AdMob.Initialize(() => second = true);
        f.Advance(1);

        Assert.True(second);
        var line = Assert.Single(f.Sandbox.Log.Of(LogLevel.Error));
        Assert.Contains("admob", line.Message);
        Assert.Contains("boom", line.Message);
    }

    [Fact]
    public void Wait_idle_also_delivers_what_a_delivered_callback_made_due()
    {
        var b = StandInFixture.Instant();
        // With no delay the consent answer is due as soon as it is requested, so the one Advance
        // below has to deliver both answers.
        b.consent.delay = 0;
        using var f = new StandInFixture(b);
        bool updated = false;
        // The AdMob answer starts a consent update on another service's thread, due at once.
        f.Set.AdMob.Initialize(() => f.Set.Consent.RequestInfoUpdate(new ConsentRequestParameters(), _ => updated = true));
        f.Advance(1);
        Assert.True(updated);
    }

    [Fact]
    public void On_real_time_an_answer_comes_once_its_delay_has_passed()
    {
        var b = StandInFixture.Instant();
        b.admob.initDelay = 0.2;
        using var sandbox = new PlatformSandbox();
        using var set = ServiceSet.InMemory(b);
        // Started before the request, so the measured time cannot come out shorter than the delay
        // itself.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var done = new ManualResetEventSlim();
        double answeredAfter = 0;

        // The time is stored before the event is set, so the waiting test thread reads a finished
        // value.
        set.AdMob.Initialize(() => { answeredAfter = clock.Elapsed.TotalSeconds; done.Set(); });

        // The 10 s only keep a missing answer from hanging the run.
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(answeredAfter >= 0.2, $"answered after {answeredAfter} s");
        Assert.True(set.AdMob.IsInitialized);
    }
}
