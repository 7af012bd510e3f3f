using SniperHunt.Desktop.Host;

namespace SniperHunt.Desktop.Tests.Host;

public class ThreadTimesTests
{
    [Theory]
    // A thread's name may hold spaces and brackets; the times are counted after its last bracket.
    [InlineData("4242 (llvmpipe-3) S 1 4242 1 0 -1 4194368 95 0 0 0 250 31 0 0 20 0 16 0", 2.81)]
    [InlineData("77 (.NET TP (Worker) 2) R 1 77 1 0 -1 4194368 95 0 0 0 7 3 0 0 20 0 16 0", 0.10)]
    public void Processor_time_is_user_and_system_ticks_from_a_tasks_stat(string stat, double seconds)
    {
        Assert.Equal(seconds, ThreadTimes.CpuSeconds(stat), 6);
    }

    [Fact]
    public void Nothing_is_reported_before_it_started()
    {
        Assert.Null(new ThreadTimes().Report(100));
    }
}
