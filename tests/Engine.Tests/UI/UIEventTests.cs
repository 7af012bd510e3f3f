/*
 * Pins down how events treat their listeners: the order of calls, changes made during a call,
 * repeated registrations, removal and exceptions.
 */
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Tests.UI;

public class UIEventTests
{
    [Fact]
    public void Handlers_run_in_order_and_changes_made_while_running_apply_from_the_next_call()
    {
        var e = new UIEvent();
        var log = new List<string>();
        void Late() => log.Add("late");
        bool added = false;
        e.AddListener(() =>
        {
            log.Add("first");
            // Without this guard each Invoke would register Late two more times, and the later
            // counts would not hold.
            if (added) return;
            added = true;
            e.AddListener(Late);
            e.AddListener(Late);
        });
        e.AddListener(() => log.Add("second"));

        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, log);

        log.Clear();
        e.Invoke();
        Assert.Equal(new[] { "first", "second", "late", "late" }, log);

        e.RemoveListener(Late); // removes both registrations of it
        log.Clear();
        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.Equal(2, e.listenerCount);

        e.RemoveAllListeners();
        // Invoking with no listeners left must not throw.
        e.Invoke();
        Assert.Equal(0, e.listenerCount);
    }

    [Fact]
    public void A_typed_event_hands_its_value_to_every_handler_and_a_throwing_handler_stops_the_call()
    {
        var e = new UIEvent<float>();
        var seen = new List<float>();
        e.AddListener(seen.Add);
        e.AddListener(_ => throw new InvalidOperationException("bad"));
        // Would add 20 if it were reached, so a list holding only 2 shows that the call stopped at
        // the throwing handler. The exception goes to the caller of Invoke.
        e.AddListener(v => seen.Add(v * 10));

        Assert.Throws<InvalidOperationException>(() => e.Invoke(2f));
        Assert.Equal(new[] { 2f }, seen);
        Assert.Throws<ArgumentNullException>(() => e.AddListener(null!));
    }
}
