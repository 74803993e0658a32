namespace Corvane.Gameover;

/// <summary>What a shared result tells: the level played and how the run went.</summary>
public sealed record ShareCardFacts(string PackId, int LevelNumber, int Stars, int Score, int Tempo, int Notes, string Link);
