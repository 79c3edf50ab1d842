/// <summary>A rectangle of floor cells: <see cref="Column"/>, <see cref="Row"/> of its top-left cell and its size in cells.</summary>
internal readonly record struct FloorRect(int Column, int Row, int Columns, int Rows);
