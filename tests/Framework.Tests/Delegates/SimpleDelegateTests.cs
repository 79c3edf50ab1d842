/*
 * Checks that SimpleDelegate, with no, one or two arguments, follows the ordinary multicast rules
 * when handlers are added, replaced and removed.
 */
using Framework.Delegates;

namespace Framework.Tests.Delegates;

public class SimpleDelegateTests
{
    [Fact]
    public void Handlers_run_in_the_order_they_were_added_for_every_arity()
    {
        var calls = new List<string>();
        SimpleDelegate? none = null;
        // Adding to a null delegate simply yields the new handler, so no initial value is needed.
        none += () => calls.Add("a");
        none += () => calls.Add("b");
        SimpleDelegate<int>? one = null;
        one += x => calls.Add("c" + x);
        one += x => calls.Add("d" + x);
        SimpleDelegate<float, string>? two = null;
        two += (x, s) => calls.Add(s + x);

        none?.Invoke();
        one?.Invoke(1);
        // "e" + 2.5f formats with the current culture, so the expected "e2.5" needs a decimal
        // point.
        two?.Invoke(2.5f, "e");

        Assert.Equal(["a", "b", "c1", "d1", "e2.5"], calls);
    }

    [Fact]
    public void Assigning_replaces_the_list_and_an_emptied_field_is_null()
    {
        var calls = new List<string>();
        SimpleDelegate first = () => calls.Add("first");
        SimpleDelegate? field = first;
        field += () => calls.Add("second");

        // Plain assignment drops both earlier handlers, so "first" and "second" never run.
        field = () => calls.Add("only");
        field?.Invoke();
        // Removing the whole list from itself leaves null, not an empty delegate.
        field -= field;

        Assert.Equal(["only"], calls);
        Assert.Null(field);
    }
}
