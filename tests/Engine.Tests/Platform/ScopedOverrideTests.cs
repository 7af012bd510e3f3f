/*
 * Tests ScopedOverride, which holds a lazily created default that Use covers with another value
 * until the returned scope is disposed. The tests follow Value through nested scopes, scopes
 * closed in the wrong order, assignments and other threads.
 */
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

public class ScopedOverrideTests
{
    [Fact]
    public void Scopes_nest_and_each_dispose_brings_back_the_one_before()
    {
        var holder = new ScopedOverride<string>(() => "default");
        using (holder.Use("outer"))
        {
            using (holder.Use("inner")) Assert.Equal("inner", holder.Value);
            Assert.Equal("outer", holder.Value);
        }
        Assert.Equal("default", holder.Value);
        Assert.False(holder.IsOverridden);
    }

    [Fact]
    public void Setting_the_value_inside_a_scope_leaves_the_default_alone()
    {
        var holder = new ScopedOverride<int?>(() => null);
        using (holder.Use(1))
        {
            // An assignment goes to the active override if there is one, otherwise to the default.
            // So 2 disappears with the scope, while the 3 assigned below ends up in Default.
            holder.Value = 2;
            Assert.Equal(2, holder.Value);
        }
        Assert.Null(holder.Value);

        holder.Value = 3;
        Assert.Equal(3, holder.Default);
    }

    [Fact]
    public void A_scope_disposed_out_of_order_keeps_the_newer_override()
    {
        var holder = new ScopedOverride<string>(() => "default");
        var outer = holder.Use("outer");
        var inner = holder.Use("inner");

        outer.Dispose();
        Assert.Equal("inner", holder.Value);
        // The outer scope has already ended, so closing the inner one must skip it and fall back
        // to the default, not revive "outer".
        inner.Dispose();
        Assert.Equal("default", holder.Value);
    }

    [Fact]
    public void An_override_reaches_threads_started_inside_it_but_not_other_flows()
    {
        var holder = new ScopedOverride<string>(() => "default");
        // The two events fix the order: the other thread is running before the override begins,
        // and reads Value only after release is set, while the override is still active.
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        string? seenElsewhere = null;
        // This flow starts before the override, so it must keep seeing the default.
        var other = new Thread(() => { started.Set(); release.Wait(); seenElsewhere = holder.Value; });
        other.Start();
        started.Wait();

        string? seenByChild = null;
        using (holder.Use("mine"))
        {
            var child = new Thread(() => seenByChild = holder.Value);
            child.Start();
            child.Join();
            release.Set();
            other.Join();
        }

        Assert.Equal("mine", seenByChild);
        Assert.Equal("default", seenElsewhere);
    }

    [Fact]
    public void The_default_is_created_once_and_only_when_first_needed()
    {
        int created = 0;
        var holder = new ScopedOverride<object>(() => { created++; return new object(); });
        // Reading through an override must not run the factory, so the count is still 0 below.
        using (holder.Use("override")) _ = holder.Value;
        Assert.Equal(0, created);

        var first = holder.Value;
        Assert.Same(first, holder.Value);
        Assert.Equal(1, created);
    }
}
