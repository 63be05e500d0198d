/*
 * Builds the player's messages about saving and damaged files, choosing English or Chinese anew at
 * each call, so a string already handed out keeps its language after a switch.
 */
using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>What the player is told about the files in the data folder, in English and Chinese.</summary>
internal static class SaveNotices
{
    /// <summary>
    /// Both texts are built before one is chosen, so an edit to either wording must keep the other
    /// in step.
    /// </summary>
    private static string Pick(string en, string cn) => Game.IsEnglish() ? en : cn;

    /// <summary>
    /// The promised retry matches SaveScheduler, which skips a change count whose save failed until
    /// the count moves on.
    /// </summary>
    public static string SaveFailed() => Pick(
        "The game could not be saved (is the disk full or read-only?). Your last save is kept; it tries again at the next change.",
        "无法保存游戏（磁盘已满或只读？）。上一次的存档仍保留，下次变化时会再次尝试。");

    public static string FolderNotWritable() => Pick(
        "The data folder cannot be written: " + DataFolder.Path + "\nNothing you do can be saved until it can.",
        "数据文件夹无法写入：" + DataFolder.Path + "\n在它可写之前，游戏进度无法保存。");

    public static string AlreadyRunning() => Pick(
        "LifeSim is already running on " + DataFolder.Path + "; close it first.",
        "LifeSim 已在运行（" + DataFolder.Path + "），请先关闭它。");

    /// <summary>
    /// Claims a backup exists, so it suits RejectedFile.KeepAside, which tells a notice only when
    /// KeepCopy returns true.
    /// </summary>
    public static string DamagedSave() => Pick(
        "A damaged save could not be loaded; it was kept as a backup in the data folder.",
        "存档已损坏，无法读取，已备份到数据文件夹。");

    public static string DamagedAchievements() => Pick(
        "The achievements file was damaged; it was kept as a backup in the data folder.",
        "成就文件已损坏，已备份到数据文件夹。");

    public static string DamagedReport() => Pick(
        "The life story file was damaged; it was kept as a backup in the data folder and the story starts again.",
        "人生记录文件已损坏，已备份到数据文件夹，记录将重新开始。");
}
