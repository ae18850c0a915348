using LaneDash.Desktop;
using Raylib_cs;

namespace LaneDash.Tests.Desktop;

public class RaylibPrelinkTests
{
    [Fact]
    public void Bound_ahead_a_native_function_allocates_nothing_on_its_first_call()
    {
        Assert.True(RaylibPrelink.BindAll() > 100);

        // A pure function of raylib's that nothing else here calls: no window needed, and without the binding
        // ahead its first call allocates on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int packed = Raylib.ColorToInt(new Color(1, 2, 3, 4));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0x01020304, packed);
        Assert.Equal(0, allocated);
    }
}
