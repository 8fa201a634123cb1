using System.Globalization;

namespace QuillMar.Activities;

// The counters and the figures made from them.
public sealed partial class PVT
{
    const float NoTime = -1;

    readonly List<PVTData> pvtDataList = [.. Enum.GetValues<PVTVariations>().Select(variation => new PVTData(variation))];

    /// <summary>The results of the finished variations, in order.</summary>
    public List<PVTVariationsData> pvtVariationsData { get; } = [];

    public IReadOnlyList<PVTVariationsData> PVTVariationsData => pvtVariationsData;

    PVTData Counters => pvtDataList[(int)currentVariation];
    IEnumerable<float> AllTimes => pvtDataList.SelectMany(data => data.reactTimeList);

    public void IncrementTotalCorrectItemSpawned() => Counters.correctItemSpawned++;

    public float GetScore(PVTVariations variation) => pvtDataList[(int)variation].Score;

    public float GetFastestReactTime(PVTVariations variation) => pvtDataList[(int)variation].FastestTime;

    public float GetAverageReactTime(PVTVariations variation) => pvtDataList[(int)variation].AverageTime;

    public int GetTotalCorrectItemClicked() => pvtDataList.Sum(data => data.correctItemClicked);

    public float GetOverallScore() => Ratio(GetTotalCorrectItemClicked(), pvtDataList.Sum(data => data.correctItemSpawned));

    public float GetOverallFastestReactTime() => AllTimes.DefaultIfEmpty(NoTime).Min();

    public float GetOverallAverageReactTime() => ReactionClock.Round(Ratio(AllTimes.Sum(), GetTotalCorrectItemClicked()));

    static float Ratio(float amount, int count) => count > 0 ? amount / count : 0;

    /// <summary>The counters of one variation.</summary>
    sealed class PVTData(PVTVariations variation)
    {
        /// <summary>The times of taps, and how long each missed target was visible.</summary>
        public readonly List<float> reactTimeList = [];

        public int correctItemSpawned;
        public int correctItemClicked;

        /// <summary>Distractors tapped and targets missed.</summary>
        public int wrongItemClicked;

        public float Score => Ratio(correctItemClicked, correctItemSpawned);
        public float FastestTime => reactTimeList.DefaultIfEmpty(NoTime).Min();

        /// <summary>Missed targets add to the sum but not to the divisor, as they do in stored results.</summary>
        public float AverageTime => correctItemClicked > 0 ? reactTimeList.Sum() / correctItemClicked : NoTime;

        public PVTVariationsData ToResult(int sets)
        {
            // The record keeps the first variation's targets under the names of the fruit.
            var isFirst = variation == PVTVariations.Variation1;
            return new PVTVariationsData
            {
                fastestReactionTime = FastestTime,
                averageAccuracy = (int)MathF.Round(Score * 100),
                averageReactionTime = AverageTime,
                totalFruitSpawned = isFirst ? correctItemSpawned : 0,
                totalFruitUserClicked = isFirst ? correctItemClicked : wrongItemClicked,
                totalPexaSpawned = isFirst ? 0 : correctItemSpawned,
                totalPexaUserClicked = isFirst ? 0 : correctItemClicked,
                totalRoundsPerPeriod = sets,
                timeDiffPexaSpawnClicked = string.Join(',', reactTimeList.Select(time => time.ToString(CultureInfo.InvariantCulture))),
            };
        }
    }
}
