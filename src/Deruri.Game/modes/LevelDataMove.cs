namespace Deruri.Game;

/// <summary>One parsed structure layout: the token of every cell, "-" where the file put none.</summary>
public sealed class LevelDataMove
{
    public string[,] data;

    public LevelDataMove(int rows, int cols)
    {
        data = new string[rows, cols];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                data[r, c] = "-";
    }
}
