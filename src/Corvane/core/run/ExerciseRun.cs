using Corvane.Levels;

namespace Corvane.Game;

/// <summary>
/// One exercise run as plain data: the level, the question and the answer (one keyboard position per slot), the
/// score and its parts, hearts, stars, tempo and number of notes. Only <see cref="GameManager"/> changes it, through
/// the operations below; everyone else reads it through the game's properties.
/// </summary>
public sealed class ExerciseRun
{
    private int?[]? _answer;
    // One answer array per note count, made at once and kept for the run: a new question empties the one of its
    // length, and a note count met for the first time in play makes nothing.
    private readonly Dictionary<int, int?[]> _answers = AnswerArrays.ByLength<int?>();

    public Level? Level { get; private set; }
    public string PackId { get; private set; } = "";
    public int LevelIndex { get; private set; }

    public Question? Question { get; private set; }

    /// <summary>One keyboard position per slot, null for an empty slot; null before the first question.</summary>
    public IReadOnlyList<int?>? Answer => _answer;

    /// <summary>The slot chosen for the next key, or -1 for the first empty one.</summary>
    public int ChosenSlot { get; private set; } = -1;

    /// <summary>At least one slot of the current answer is filled.</summary>
    public bool FirstNotePlayed { get; private set; }

    /// <summary>The current answer has been judged; asking again repeats the verdict.</summary>
    public bool IsJudged { get; private set; }

    public Verdict Verdict { get; private set; }

    public int GameScore { get; private set; }
    public int Highscore { get; private set; }
    public int InitialHighscore { get; private set; }
    public int OldGameScore { get; private set; }
    public int OldQuestionScore { get; private set; }
    public int QuestionScore { get; private set; }
    public int SpeedBonus { get; private set; }
    public int ComboBonus { get; private set; }
    public int LevelBonus { get; private set; }
    public int NominalScore { get; private set; }

    public int Hearts { get; private set; } = Constants.MaxHearts;
    public int StarsCount { get; private set; }
    public int WrongAnswers { get; private set; }

    /// <summary>Notes per question, which is also the number of answer slots.</summary>
    public int SlotsCount { get; private set; } = 2;

    /// <summary>Beats per minute the question is rendered at.</summary>
    public int Tempo { get; private set; }

    /// <summary>The tempo the next arcade question takes.</summary>
    public int NextTempo { get; private set; }

    /// <summary>Seconds the player has to answer in arcade.</summary>
    public float TotalTime { get; private set; } = 10f;

    /// <summary>Seconds spent on the current answer.</summary>
    public float Elapsed { get; private set; }

    public int Combo { get; private set; }
    public int LevelPoints { get; private set; }
    public int PlayedQuestions { get; private set; }
    public float SpeedRatio { get; private set; }
    public bool Legend { get; private set; }
    public bool NewStar { get; private set; }

    /// <summary>The slot the next key fills: the chosen one, else the first empty one (the count when none is).</summary>
    public int NextSlot
    {
        get
        {
            var length = _answer?.Length ?? 0;
            if (ChosenSlot != -1 && ChosenSlot <= length) return ChosenSlot;
            if (_answer == null) return 0;
            // A plain scan: the framework's search makes an equality comparer the first time it meets the type.
            for (var i = 0; i < _answer.Length; i++)
                if (_answer[i] == null) return i;
            return length;
        }
    }

    /// <summary>True when no slot of the answer is filled.</summary>
    public bool AnswerIsEmpty
    {
        get
        {
            if (_answer == null) return true;
            foreach (var p in _answer)
                if (p != null) return false;
            return true;
        }
    }

    internal void StartLevel(string packId, int levelIndex, Level level)
    {
        PackId = packId;
        LevelIndex = levelIndex;
        Level = level;
    }

    internal void UseLevel(Level? level) => Level = level;

    internal void UseQuestion(Question? question) => Question = question;

    /// <summary>
    /// A fresh run: score, hearts, stars and the answer cleared; arcade starts at 2 notes and tempo 60, other modes
    /// keep theirs. The combo and the level points carry over.
    /// </summary>
    internal void Reset(GameMode mode)
    {
        GameScore = SpeedBonus = ComboBonus = LevelBonus = QuestionScore = 0;
        Highscore = InitialHighscore = Level?.Score ?? 0;
        _answer = null;
        Hearts = Constants.MaxHearts;
        TotalTime = 10f;
        Elapsed = 0f;
        WrongAnswers = 0;
        PlayedQuestions = 0;
        StarsCount = 0;
        if (mode == GameMode.Arcade)
        {
            SlotsCount = 2;
            Tempo = 60;
        }
        NextTempo = Tempo;
        FirstNotePlayed = false;
        Legend = false;
    }

    /// <summary>Before a question is drawn: arcade takes the next tempo; the answer clock restarts.</summary>
    internal void PrepareQuestion(GameMode mode)
    {
        if (mode == GameMode.Arcade) Tempo = NextTempo;
        TotalTime = Constants.DurationFor(StarsCount);
        Elapsed = 0f;
    }

    /// <summary>A drawn question with an empty answer, its first slot chosen.</summary>
    internal void BeginQuestion(Question question)
    {
        Question = question;
        FirstNotePlayed = false;
        if (!_answers.TryGetValue(SlotsCount, out _answer)) _answers[SlotsCount] = _answer = new int?[SlotsCount];
        else Array.Clear(_answer);
        ChosenSlot = 0;
        IsJudged = false;
    }

    /// <summary>Answer time passes; true when the time is up (the clock then stops at the limit).</summary>
    internal bool Tick(float seconds)
    {
        Elapsed += seconds;
        if (Elapsed <= TotalTime) return false;
        Elapsed = TotalTime;
        return true;
    }

    /// <summary>Puts a keyboard position into the next slot; the key after fills the first empty one.</summary>
    internal int Fill(int position)
    {
        var slot = NextSlot;
        var index = slot < SlotsCount && slot < _answer!.Length ? slot : 0;
        _answer![index] = position;
        FirstNotePlayed = true;
        ChosenSlot = -1;
        return index;
    }

    /// <summary>Empties a slot; with <paramref name="choose"/> the next key fills it, else the first empty one.</summary>
    internal void Empty(int slot, bool choose)
    {
        _answer![slot] = null;
        ChosenSlot = choose ? slot : -1;
        if (AnswerIsEmpty)
        {
            FirstNotePlayed = false;
            ChosenSlot = -1;
        }
    }

    /// <summary>
    /// Judges the answer once: the verdict, and in arcade its worth applied to the run. Null breakdown outside
    /// arcade and for an answer already judged, whose verdict is only repeated.
    /// </summary>
    internal (Verdict Verdict, ScoreBreakdown? Breakdown) Judge(GameMode mode)
    {
        var verdict = Judge(mode, out var worth);
        return (verdict, worth is { } w ? new ScoreBreakdown(w) : null);
    }

    /// <summary><see cref="Judge(GameMode)"/> with the worth as a value, as play judges answers: nothing is made.</summary>
    internal Verdict Judge(GameMode mode, out AnswerWorth? worth)
    {
        worth = null;
        if (IsJudged) return Verdict;
        NewStar = false;
        Verdict = AnswerJudge.Judge(_answer ?? [], Question?.Notes);
        WrongAnswers = Verdict.WrongAnswers;
        IsJudged = true;
        if (mode != GameMode.Arcade) return Verdict;
        var applied = ScoreStep.Apply(this, Verdict, Elapsed);
        Apply(applied);
        worth = applied;
        return Verdict;
    }

    private void Apply(in AnswerWorth b)
    {
        Combo = b.ComboCount;
        SpeedRatio = b.SpeedRatio;
        NextTempo = b.NextTempo;
        LevelPoints = b.LevelPoints;
        SlotsCount = b.SlotsCount;
        StarsCount = b.StarsCount;
        Legend = b.Legend;
        Hearts = b.Hearts;
        NewStar = b.NewStar;
        LevelBonus = b.LevelBonus;
        NominalScore = b.Nominal;
        SpeedBonus = b.Speed;
        ComboBonus = b.Combo;
        QuestionScore = b.QuestionScore;
        OldGameScore = GameScore;
        OldQuestionScore = QuestionScore;
        GameScore += QuestionScore;
    }

    /// <summary>A best score beaten by this run becomes the best.</summary>
    internal void KeepBest()
    {
        if (GameScore > Highscore) Highscore = GameScore;
    }

    /// <summary>The view has counted the score up to the current total.</summary>
    internal void ScoreShown()
    {
        OldGameScore = GameScore;
        OldQuestionScore = 0;
    }

    /// <summary>A setting moved the tempo or the number of notes.</summary>
    internal void UseTempo(int tempo) => Tempo = tempo;

    internal void UseSlotsCount(int slots) => SlotsCount = slots;

    /// <summary>Moves the run straight to a given standing, for tests that start mid-run.</summary>
    internal void Jump(int? gameScore = null, int? highscore = null, int? hearts = null, int? levelIndex = null,
        int? starsCount = null, int? levelPoints = null)
    {
        if (starsCount is { } stars) StarsCount = stars;
        if (levelPoints is { } points) LevelPoints = points;
        if (gameScore is { } s) GameScore = s;
        if (highscore is { } h) Highscore = h;
        if (hearts is { } n) Hearts = n;
        if (levelIndex is { } i) LevelIndex = i;
    }
}
