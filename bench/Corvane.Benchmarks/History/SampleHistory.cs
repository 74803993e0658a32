/*
 * Generates answer records in memory as input for the history benchmarks. One seeded random source
 * drives each choice in a fixed order, so the same count and seed give the same records, and
 * adding or moving a draw changes what follows it.
 */
using Corvane.History;

namespace Corvane.Benchmarks.History;

/// <summary>A made-up but plausible history: runs of 2 to 12-note answers over many days, one in four slots wrong.</summary>
internal static class SampleHistory
{
    private static readonly string[] Names = { "1", "♭2", "2", "♭3", "3", "4", "♯4", "5", "♭6", "6", "♭7", "7", "1" };

    public static List<AnswerRecord> Make(int count, int seed = 7)
    {
        var random = new Random(seed);
        var list = new List<AnswerRecord>(count);
        var time = new DateTime(2025, 1, 1, 18, 0, 0, DateTimeKind.Utc);
        long run = 1;
        for (var i = 0; i < count; i++)
        {
            // A new run starts every 25 answers, 2 to 29 hours later; the first answer already has
            // run 2, hence pack 1 + 2 % 4 = 3.
            if (i % 25 == 0) { run++; time = time.AddHours(random.Next(2, 30)); }
            time = time.AddSeconds(random.Next(4, 12));
            var notes = 2 + random.Next(11);
            var asked = new int[notes];
            var answered = new int[notes];
            for (var k = 0; k < notes; k++)
            {
                asked[k] = random.Next(13);
                // A quarter of the slots are redrawn: one in six of those becomes -1, shown as
                // "-", and the rest may hit the asked key again, leaving about 23% wrong.
                answered[k] = random.Next(4) == 0 ? (random.Next(6) == 0 ? -1 : random.Next(13)) : asked[k];
            }
            list.Add(new AnswerRecord
            {
                Time = time, Pack = 1 + (int)(run % 4), Level = 1 + random.Next(60), Mode = HistoryModes.Arcade, Key = "C",
                Tempo = 60 + random.Next(200), QuestionPositions = asked, QuestionDegrees = asked.Select(p => Names[p]).ToArray(),
                AnswerPositions = answered, AnswerDegrees = answered.Select(p => p < 0 ? "-" : Names[p]).ToArray(),
                AnswerSeconds = 1 + (float)random.NextDouble() * 5, HeartsLeft = random.Next(5), ScoreGained = random.Next(400), RunId = run,
            });
        }
        return list;
    }
}
