namespace Deruri.Game;

/// <summary>One parsed board layout: the token of every cell, "-" where the file put none.</summary>
public sealed class LevelData
{
    public string[,] data;

    public LevelData(int rows, int cols)
    {
        data = new string[rows, cols];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                data[r, c] = "-";
    }
}
