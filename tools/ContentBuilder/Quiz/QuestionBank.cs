namespace QuillMar.ContentBuilder.Quiz;

/// <summary>The questions of every file, the same on every run and in every language.</summary>
internal static class QuestionBank
{
    private static readonly string[] Grades = ["k2", "p1", "p2", "p3", "p4", "p5"];

    /// <summary>The questions by file name, such as "p1-math".</summary>
    public static Dictionary<string, Question[]> Files() =>
        new([.. Subject("grammar", (grade, _) => GrammarSheet.Topics(grade)), .. Subject("math", Syllabus.Topics)]);

    private static IEnumerable<KeyValuePair<string, Question[]>> Subject(string subject, Func<string, Random, List<List<Question>>> topics)
    {
        var files = new List<Question[]>();
        foreach (var grade in Grades)
        {
            var random = new Random(Seed: files.Count);
            files.Add(SpreadRightAnswers(Interleave(topics(grade, random), random), random));
            yield return new($"{grade}-{subject}", files[^1]);
        }

        yield return new($"test-{subject}", SpreadRightAnswers(SampleOfEach(files), new Random(Seed: files.Count)));
    }

    /// <summary>A session asks ten lines in a row, so each topic is spread evenly over the file.</summary>
    private static IEnumerable<Question> Interleave(List<List<Question>> topics, Random random) =>
        topics
            .SelectMany(topic => topic.Select((question, index) => (question, place: (index + random.NextDouble()) / topic.Count)))
            .OrderBy(entry => entry.place)
            .Select(entry => entry.question);

    private static IEnumerable<Question> SampleOfEach(List<Question[]> files) =>
        Enumerable.Range(0, files.Min(file => file.Length))
            .Select(line => files[line % files.Count][line])
            .DistinctBy(question => question.Identity);

    /// <summary>Deals positions from a shuffled deck, so that none is a better guess than another.</summary>
    private static Question[] SpreadRightAnswers(IEnumerable<Question> questions, Random random)
    {
        var decks = new Dictionary<int, Queue<int>>();
        return [.. questions.Select(question => question.WithRightAnswerAt(Deal(question.Answers.Length), random))];

        int Deal(int answers)
        {
            if (decks.GetValueOrDefault(answers) is not { Count: > 0 })
            {
                var cards = Enumerable.Range(0, 2 * answers).Select(card => card % answers).ToArray();
                random.Shuffle(cards);
                decks[answers] = new Queue<int>(cards);
            }

            return decks[answers].Dequeue();
        }
    }
}
