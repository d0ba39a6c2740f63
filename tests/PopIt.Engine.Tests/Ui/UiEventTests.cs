/*
 * Pins down how UiEvent and UiEvent<int> treat their listener lists. A raise walks the list as it
 * stood when the raise began, adding one delegate twice makes two bindings, and a raise may run
 * inside another. Each test builds its own event and checks a log or a sum, so order and call
 * counts are both visible.
 */
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

public class UiEventTests
{
    [Fact]
    public void Raising_iterates_a_snapshot_so_listeners_may_remove_and_add_during_it()
    {
        var e = new UiEvent();
        var log = new List<string>();
        Action? self = null;
        self = () => { log.Add("once"); e.RemoveListener(self!); };
        e.AddListener(self);
        // The guard allows one addition only: the first raise reaches this with two log entries
        // and adds "late", the second with three and adds nothing. That leaves this listener and
        // one "late", hence the final count of 2.
        e.AddListener(() => { log.Add("adder"); if (log.Count < 3) e.AddListener(() => log.Add("late")); });
        e.Invoke();
        Assert.Equal(["once", "adder"], log);     // the one added during the raise waits for the next
        e.Invoke();
        Assert.Equal(["once", "adder", "adder", "late"], log);
        Assert.Equal(2, e.ListenerCount);
    }

    [Fact]
    public void Listeners_bind_in_pairs_and_a_removal_takes_one_binding()
    {
        var e = new UiEvent<int>();
        var sum = 0;
        Action<int> add = v => sum += v;
        e.AddListener(add);
        e.AddListener(add);
        e.Invoke(1);
        e.RemoveListener(add);
        e.Invoke(10);
        e.RemoveListener(_ => { });                 // unknown: ignored
        // Two bindings add 1 twice, then the one left adds 10: 2 + 10 = 12.
        Assert.Equal(12, sum);
        Assert.Equal(1, e.ListenerCount);
        e.RemoveAllListeners();
        e.Invoke(100);
        Assert.Equal(12, sum);
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void A_nested_raise_of_the_same_list_sees_every_listener()
    {
        var e = new UiEvent<int>();
        var log = new List<string>();
        // Only the value 0 raises again, which ends the recursion; the inner raise finishes with
        // b1 before the outer one reaches b0.
        e.AddListener(v => { log.Add("a" + v); if (v == 0) e.Invoke(1); });
        e.AddListener(v => log.Add("b" + v));
        e.Invoke(0);
        Assert.Equal(["a0", "a1", "b1", "b0"], log);
    }
}
