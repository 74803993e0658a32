namespace Corvane.Common;

/// <summary>One line of a choice menu: what it says and what choosing it does.</summary>
public sealed record ChoiceOption(string Label, Action Choose);
