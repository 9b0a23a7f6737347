namespace Devriye.Game.Kit;

/// <summary>Names of the web addresses in the settings file.</summary>
public static class UrlKeys
{
    public const string StorePage = "storePage";
    public const string DeveloperPage = "developerPage";
    public const string SocialPage = "socialPage";
    public const string OtherGame1 = "otherGame1";
    public const string OtherGame2 = "otherGame2";
    public const string OtherGame3 = "otherGame3";
    public const string OtherGame4 = "otherGame4";
}
