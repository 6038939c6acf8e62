namespace Brinmoor.Online;

/// <summary>The sign-in kind of a run or of the local save.</summary>
public enum LoginType { None = 0, Google = 1, Anonymous = 2, Apple = 3, Facebook = 4 }
