#!/usr/bin/env bash
# Builds the downloadable game into artifacts/: self-contained (no .NET needed on the player's machine), trimmed,
# the content folder beside the executable, the icon, and the licences of the fonts and the libraries.
#   tools/publish.sh [RID...]        default: linux-x64 win-x64 osx-x64 osx-arm64
#   TRIM=false tools/publish.sh      keeps every .NET library (to compare sizes)
#   R2R=false tools/publish.sh       no ReadyToRun (to compare start-up)
# Linux: TavelonCasino-VERSION-linux-x64.tar.gz (with a .desktop entry and the icons); Windows: a .zip;
# macOS: TavelonCasino.app (unsigned) in a .zip. The version is the release tag (v1.2.3) on this commit, else
# the Desktop project's Version.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-x64 osx-arm64)
# Trimming rewrites the .NET libraries and drops their precompiled code, so a trimmed package starts on the JIT;
# ReadyToRun compiles them again (the Linux host's compiler pack serves all four systems). On Linux it takes the
# start to the lobby from about 770 ms to about 470 ms for 13% more size; the other systems get the same build.
R2R_DEFAULT=true
tag=$(git describe --tags --exact-match --match 'v[0-9]*' 2>/dev/null || true)
if [ -n "$tag" ]; then
  version=${tag#v}
else
  version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Tavelon.Desktop/Tavelon.Desktop.csproj | head -1)
fi
packs="$root/tools/package"
icons="$root/src/Tavelon.Desktop/icon"
nuget=${NUGET_PACKAGES:-$HOME/.nuget/packages}
mkdir -p artifacts
echo "Tavelon Casino $version"

licences() { # $1 folder, $2 rid
  local dest="$1/licences" runtime
  mkdir -p "$dest"
  cp "$packs"/licences/*.txt "$packs/NOTICES.txt" "$dest/"
  runtime=$(ls -d "$nuget/microsoft.netcore.app.runtime.$2"/*/ 2>/dev/null | sort -V | tail -1)
  if [ -n "$runtime" ]; then
    cp "$runtime/LICENSE.TXT" "$dest/dotnet-LICENSE.txt"
    cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-THIRD-PARTY-NOTICES.txt"
  else
    echo "warning: the .NET runtime pack for $2 is not in $nuget; its licence files are missing" >&2
  fi
}

size() { du -sb "$1" | awk '{printf "%.1f MB", $1 / 1048576}'; }

# Only programs and native libraries keep an execute bit: the packages copied from NuGet and the runtime pack bring
# some on managed DLLs and licence texts. tools/package-check.sh holds the archives to the same list.
programs='Tavelon.Desktop|Tavelon.Desktop.exe|createdump|createdump.exe|install-desktop-entry.sh|.*\.so(\..*)?|.*\.dylib'
modes() { # $1 folder
  find "$1" -type f -perm /111 -regextype posix-extended ! -regex "(.*/)?($programs)" -exec chmod a-x {} +
}

for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "unknown system '$rid' (linux-x64 win-x64 osx-x64 osx-arm64)" >&2; exit 2 ;; esac
done

# The four packages are made side by side. They share the game's libraries and its restore: both are done once
# here, for every system at once, so the publishes below neither restore nor build those libraries again.
props=(-c Release -p:Version="$version" -nologo -v:q)
dotnet restore src/Tavelon.Desktop "-p:RuntimeIdentifiers=\"$(IFS=';'; echo "${rids[*]}")\"" -p:SelfContained=true \
  -p:PublishReadyToRun="${R2R:-$R2R_DEFAULT}" -p:TrimPackage="${TRIM:-true}" -nologo -v:q | { grep -v -- ' -> ' || true; }
dotnet build src/Tavelon.Desktop "${props[@]}" --no-restore | { grep -Ev -- ' -> |^$|Build succeeded|Warning\(s\)|Error\(s\)|Time Elapsed' || true; }

package() { # $1 rid; writes artifacts/TavelonCasino-VERSION-RID.*
  local rid=$1 name stage extra app contents out
  name="TavelonCasino-$version-$rid"
  stage="artifacts/stage/$rid"
  rm -rf "$stage" && mkdir -p "$stage"
  extra=()
  if [ "${R2R:-$R2R_DEFAULT}" = true ]; then extra+=(-p:PublishReadyToRun=true); fi
  [ "${TRIM:-true}" = false ] && extra+=(-p:TrimPackage=false)
  app="$stage/$name"
  [ "${rid%%-*}" = osx ] && app="$stage/TavelonCasino.app/Contents/MacOS"
  dotnet publish src/Tavelon.Desktop "${props[@]}" -r "$rid" --self-contained --no-restore -p:BuildProjectReferences=false \
    -p:DebugType=none -p:GenerateDocumentationFile=false "${extra[@]}" -o "$app" | { grep -v -- ' -> ' || true; }
  rm -f "$app"/*.pdb
  rm -rf "$app/content/art/src"   # the pictures' SVG sources; the game reads the PNGs
  case "$rid" in
    linux-x64)
      licences "$app" "$rid"
      mkdir -p "$app/icons"
      cp "$icons"/icon-*.png "$app/icons/"
      cp "$packs/tavelon-casino.desktop" "$packs/install-desktop-entry.sh" "$app/"
      modes "$stage"
      out="artifacts/$name.tar.gz"
      tar -C "$stage" --owner=0 --group=0 -czf "$out" "$name" ;;
    win-x64)
      licences "$app" "$rid"
      modes "$stage"
      out="artifacts/$name.zip"
      python3 "$packs/archive.py" zip "$app" "$out" ;;
    osx-*)
      contents="$stage/TavelonCasino.app/Contents"
      licences "$contents/Resources" "$rid"
      cp "$icons/Tavelon.icns" "$contents/Resources/"
      sed "s/@VERSION@/$version/g" "$packs/Info.plist" > "$contents/Info.plist"
      modes "$stage"
      out="artifacts/$name.zip"
      python3 "$packs/archive.py" zip "$stage/TavelonCasino.app" "$out" ;;
  esac
  echo "$rid: $out $(size "$out") (unpacked $(size "$stage"))"
}

logs=$(mktemp -d)
pids=()
for rid in "${rids[@]}"; do
  ( set -euo pipefail; package "$rid" ) >"$logs/$rid" 2>&1 &
  pids+=($!)
done
failed=0
for i in "${!rids[@]}"; do
  wait "${pids[$i]}" || { echo "${rids[$i]}: the package could not be made" >&2; failed=1; }
  cat "$logs/${rids[$i]}"
done
rm -rf "$logs"
exit $failed
