using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;

namespace SniperHunt.Tests.Scenes.Grounds;

/// <summary>The air of the forest and the savanna: a loop that joins up, louder and rougher on the plain; the valley keeps its quiet.</summary>
public sealed class GroundAmbienceTests
{
    [Theory]
    [InlineData(GroundForm.Forest)]
    [InlineData(GroundForm.Savanna)]
    public void The_loop_runs_on_from_its_end_into_its_start_without_a_click(GroundForm form)
    {
        var clip = GroundAmbience.For(form)!;
        var data = clip.Data;
        Assert.InRange(clip.length, GroundAmbience.LoopSeconds - 0.2f, GroundAmbience.LoopSeconds);
        float seam = MathF.Abs(data[^1] - data[0]);
        // The seam may jump no more than a few of the loop's ordinary steps from sample to sample.
        double sum = 0;
        for (int i = 1; i < data.Length; i++) sum += MathF.Abs(data[i] - data[i - 1]);
        float step = (float)(sum / (data.Length - 1));
        Assert.True(seam <= 4f * step, $"the seam jumps {seam}, against an ordinary step of {step}");
        Assert.Same(clip, GroundAmbience.For(form));
    }

    [Fact]
    public void The_plain_is_windier_than_the_pines_and_the_valley_has_no_loop()
    {
        Assert.Null(GroundAmbience.For(GroundForm.Valley));
        static float Roughness(GroundForm form)
        {
            var d = GroundAmbience.For(form)!.Data;
            double sum = 0;
            for (int i = 1; i < d.Length; i++) sum += MathF.Abs(d[i] - d[i - 1]);
            return (float)(sum / d.Length);
        }
        Assert.True(Roughness(GroundForm.Savanna) > Roughness(GroundForm.Forest), "the savanna's air is no rougher than the forest's");
    }
}
