/*
 * Checks the generator of simulated mental state values by running it for a known time, stopping
 * it, and comparing the length of its history and its averages with smoothing on and off.
 */
using QuillMar.Headband;

namespace QuillMar.Tests.Headband;

public sealed class SimulationManagerTests
{
    [Theory]
    [InlineData(false, 15, -1)]
    [InlineData(true, 20, 55)]
    public void A_value_is_made_every_second_and_only_unsmoothed_histories_are_trimmed(bool smooths, int kept, float smoothed)
    {
        using var app = LinkRig.Started();
        app.Hub.useSmoothening = smooths;
        var simulation = new SimulationManager { isCalibration = true };
        app.Show(new Node().With(simulation));
        // Before a value exists, the attention average is 0 but the workload average is -1.
        Assert.Equal((0, -1), (simulation.GetSimulatedAttentionValuesAverage(), simulation.GetSimulatedMentalWorkloadValuesAverage()));

        simulation.StartSimulation();
        // The repeated start must not add a second generator, which would double the count.
        simulation.StartSimulation();
        app.Run(19.5);
        simulation.EndSimulation();
        app.Run(5);

        // Values made at 0, 1, … 19 s are 20 in all; without smoothing the history keeps 15. The 5
        // s after the end add none.
        Assert.Equal(kept, simulation.SimulatedAttentionValuesList.Count);
        Assert.Equal(55, simulation.GetSimulatedRelaxationValuesAverage(), 1e-3);
        Assert.Equal(smoothed, simulation.GetSmoothenedAttentionValue(), 1e-3);
    }
}
