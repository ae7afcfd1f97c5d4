namespace Zonefall.Accounts;

/// <summary>How a store write ended.</summary>
public enum StoreOutcome
{
    Done,
    UsernameTaken,
    DisplayNameTaken,
    AccountNotFound,
    SessionNotFound,
    RecordFull,
}
