namespace Corvane.Game;

/// <summary>The judgement of one answer: right when every slot holds the expected note.</summary>
/// <param name="Right">Every slot is right.</param>
/// <param name="WrongAnswers">Slots that are empty or hold another note.</param>
public readonly record struct Verdict(bool Right, int WrongAnswers);
