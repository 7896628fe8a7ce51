namespace Tombrift.Engine;

/// <summary>
/// Who the application is, as the platform services need it: the product name (window title),
/// the folder its data lives in under the user's data folder, and the environment variable that
/// moves that folder elsewhere. The data-folder name also salts the installation id.
/// </summary>
public sealed record AppIdentity(string ProductName, string DataFolderName, string DataDirectoryVariable);
