/*
 * Chooses by the arguments between a bare-window yardstick and the benchmark, under the invariant
 * culture so that one process can parse another's printed numbers.
 */
using System.Globalization;
using QuillMar.Bench;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
switch (args)
{
    case [BareWindow.FirstFrameArgument]:
        BareWindow.ShowOneFrame();
        return 0;
    case [BareWindow.ClearingArgument, var seconds]:
        BareWindow.PrintClearingCost(double.Parse(seconds));
        return 0;
    case [BareWindow.FrameCostArgument]:
        BareWindow.PrintFrameCost();
        return 0;
    default:
        return Benchmark.Run(args);
}
