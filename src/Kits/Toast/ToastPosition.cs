/*
 * Chooses which screen edge a toast sits near and slides from.
 */
namespace TorqueTown.Kits.Toast;

public enum ToastPosition { Top, Bottom }
