namespace Thornvale.Server.Rows;

/// <summary>Who may read a row in full.</summary>
internal enum Readers
{
    Nobody,
    Owner,
    OwnerAndAdministrators,

    /// <summary>Any player who knows the row's id; the class cannot be listed.</summary>
    HoldersOfItsId,
    Players,

    /// <summary>No sign-in is needed.</summary>
    Anyone,
}
