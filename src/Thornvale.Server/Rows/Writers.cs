namespace Thornvale.Server.Rows;

/// <summary>Which players may create and change a row. Functions and the operator are not bound by this.</summary>
internal enum Writers
{
    Nobody,
    Owner,
    Administrators,

    /// <summary>Any player creates it; one who has a record of that match completes it, once.</summary>
    FirstParticipant,
}
