/*
 * Turns one session's activities into graph rows and their titles. GetGraphData empties the row
 * parent, then has AddRow take a pooled row for each activity in index order and return its title.
 * AddRow chooses the series by activity type and gets their numbers through Read and
 * ParseStringValues. Titles and rows must stay in the same order, because ShowActiveGraph finds
 * both by one index.
 */
using System.Globalization;

namespace QuillMar.Menu;

// From a session's series to its rows.
public sealed partial class ProgressGraphManager
{
    /// <summary>
    /// Replaced whenever AddRow meets an MCQ activity. The row keeps the same list object, so a
    /// change to it reaches the row's attValueList too.
    /// </summary>
    public List<float> mcqAttValueList = [];

    bool firstGameFound;

    /// <summary>The values of a per-second series, in order. An entry that cannot be read is left out.</summary>
    public static List<float> ParseStringValues(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Equals("null", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error("No graph data");
            return [];
        }

        List<float> values = [];
        // For example, 0,52|1,"1,204"|2, gives 52 and 1204: the quotes go, the parts 1 and 204 are
        // joined, and the last entry has no digits and is logged.
        foreach (var entry in text.Split('|'))
        {
            // The second comes first, and a value from 1000 up has a comma of its own.
            var digits = string.Concat(entry.Split(',').Skip(1).Take(2).Select(part => part.Trim().Replace("\"", "")));
            // IsFinite is needed because TryParse also accepts NaN and infinity, which would spoil
            // the maximum that a graph is scaled by.
            if (float.TryParse(digits, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
                values.Add(value);
            else
                Log.Error($"Parsing error caught: '{entry}' holds no value");
        }

        return values;
    }

    public void GetGraphData(Session session)
    {
        (firstGameFound, isClearingElements) = (false, false);
        // This clearing must finish in one go, unlike the one-a-frame return in Update, or old
        // rows would sit before the new ones and shift their indices.
        while (graphSetElementParent.Children.Count > 0)
            StoreFirstRow();

        activityCount = session.activities.Count;
        titleList = [.. session.activities.OrderBy(activity => activity.index).Select(AddRow)];
        ShowActiveGraph(0);
        progressGraphPanel.SetActive(true);
        loadingEffect.ToggleLoading(false);
    }

    static List<float> Read(string? series) => ParseStringValues(series?.Replace("null", ""));

    /// <returns>The row's title.</returns>
    string AddRow(Activity activity)
    {
        var row = PoolManager.instance.Take(PoolParents.ProgressGraphSetElement, graphSetElementParent).Get<ProgressGraphSetElement>()!;
        var (type, result) = (ActivityTypeNames.KindOf(activity.typeName), activity.Result);
        if (type.IsGame())
        {
            Fill("UI_Attention", Read(result.attentionOverTime), Read(result.gameScoreOverTime), Read(result.distanceTravelledOverTime), (result.gameScore, result.distanceTravelled));
            var number = firstGameFound ? 2 : 1;
            firstGameFound = true;
            return $"{MenuText.Of("Btn_Game")} {number}";
        }

        if (type == ActivityType.MCQ)
        {
            Fill("UI_Attention", mcqAttValueList = Read(result.attentionOverTime), Read(result.mcqScoreOverTime), reached: (result.mcqScore, 0));
            return MenuText.Of("UI_MCQ");
        }

        if (type == ActivityType.Preparation)
        {
            Fill("UI_Relaxation", Read(result.relaxationOverTime));
            return MenuText.Of("UI_PreparationHeader");
        }

        // A row without lines still takes its place, so titles and rows keep matching. The empty
        // call also wipes the lines that a pooled row has from its last use.
        Fill("");
        return SchedulesDisplayManager.UpdateNames(activity.typeName);

        void Fill(string legendKey, List<float>? mentalState = null, List<float>? score = null, List<float>? distance = null, (float, float) reached = default)
        {
            row.SetEEGGraphLegendText(legendKey);
            row.SetGraphData(mentalState, score, distance, reached);
        }
    }
}
