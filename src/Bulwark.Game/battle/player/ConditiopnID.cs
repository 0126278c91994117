namespace Bulwark.Game;

/// <summary>How a transition row treats the running action.</summary>
public enum ConditiopnID { C_NO = -1, C_Reject = 0, C_Allow = 1, C_Break = 2, C_Force = 3 }
