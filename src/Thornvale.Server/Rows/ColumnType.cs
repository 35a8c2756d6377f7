namespace Thornvale.Server.Rows;

/// <summary>What a column may hold.</summary>
internal enum ColumnType
{
    Int,
    Long,
    Number,
    Bool,
    Text,
    Date,
    List,
    Map,
}
