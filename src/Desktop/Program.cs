/*
 * Hands the command line to DesktopApp.Run and returns its result as the process exit status.
 */
using SniperHunt.Desktop.Host;

return DesktopApp.Run(args);
