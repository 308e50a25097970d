#!/usr/bin/env bash
# Publishes the game as a self-contained linux-x64 folder with its icon and a .desktop file pointing into it.
#   packaging/publish.sh [DIR]      DIR defaults to artifacts/torque-town; publish straight to where it will live, e.g.
#   packaging/publish.sh ~/.local/opt/torque-town && cp ~/.local/opt/torque-town/torque-town.desktop ~/.local/share/applications/
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(dirname "$here")"
out="${1:-$root/artifacts/torque-town}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

dotnet publish "$root/src/Desktop/Desktop.csproj" -c Release -o "$out" -nologo

for lib in libraylib.so libe_sqlite3.so; do
  [[ -f "$out/$lib" ]] || { echo "publish.sh: $lib is missing from $out" >&2; exit 1; }
done

cp "$here/torque-town.png" "$out/torque-town.png"
sed "s|@APPDIR@|$out|g" "$here/torque-town.desktop" > "$out/torque-town.desktop"
chmod +x "$out/TorqueTown" "$out/torque-town.desktop"
if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$out/torque-town.desktop"; fi

echo "Published to $out"
echo "Add it to the applications menu: cp '$out/torque-town.desktop' ~/.local/share/applications/"
