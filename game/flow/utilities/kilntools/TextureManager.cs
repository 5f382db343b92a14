using System.Threading.Tasks;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Operations on colour grids indexed [row, column] with row 0 at the top. The quarter turns and the
/// mirror run off the main thread and hand back a new grid.
/// </summary>
public static class TextureManager
{
    public static Task<T[,]> RotateClockWiseAsync<T>(T[,] grid) => Task.Run(() =>
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var turned = new T[columns, rows];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                turned[c, rows - 1 - r] = grid[r, c];
            }
        }

        return turned;
    });

    public static Task<T[,]> RotateCounterClockWiseAsync<T>(T[,] grid) => Task.Run(() =>
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var turned = new T[columns, rows];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                turned[columns - 1 - c, r] = grid[r, c];
            }
        }

        return turned;
    });

    /// <summary>Each row reversed.</summary>
    public static Task<T[,]> MirrorAxisYAsync<T>(T[,] grid) => Task.Run(() =>
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var mirrored = new T[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                mirrored[r, columns - 1 - c] = grid[r, c];
            }
        }

        return mirrored;
    });

    /// <summary>The rows laid end to end from the last row to the first (the order texture pixels are kept in).</summary>
    public static T[] ConvertTo1Dimension<T>(T[,] grid)
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var flat = new T[rows * columns];
        var i = 0;
        for (var r = rows - 1; r >= 0; r--)
        {
            for (var c = 0; c < columns; c++)
            {
                flat[i++] = grid[r, c];
            }
        }

        return flat;
    }

    /// <summary>The inverse of <see cref="ConvertTo1Dimension{T}"/>: the array fills rows of the width from the last row upward.</summary>
    public static T[,] ConvertTo2Dimension<T>(T[] array, int width, int height)
    {
        var grid = new T[height, width];
        for (var i = 0; i < array.Length && i < width * height; i++)
        {
            grid[height - 1 - i / width, i % width] = array[i];
        }

        return grid;
    }
}
