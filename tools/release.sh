#!/usr/bin/env bash
# Builds the release: for each platform a self-contained folder, its archive (.tar.gz on Linux and macOS, .zip on
# Windows) and, for linux-x64, a .deb (dpkg-deb). Everything lands in out/release/, named with the version the build
# stamps from the repository. linux-x64 is compiled ahead of time (NativeAOT: one native binary beside the window
# library); the others are trimmed single-file builds.
#   tools/release.sh [RID ...]        RIDs: linux-x64, win-x64 (the default pair), osx-x64, osx-arm64
# Needs the .NET SDK, gcc (NativeAOT's linker), tar, zip (for win-x64) and dpkg-deb (for the .deb).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
out=$root/out/release
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)

version=$(dotnet msbuild src/Engine/Engine.csproj -nologo -t:ComputeGameVersion -getProperty:GameVersion)
echo "Sandbox Skirmish $version"
mkdir -p "$out"

for rid in "${rids[@]}"; do
  name=SandboxSkirmish-$version-$rid
  dir=$out/$name
  rm -rf "$dir"
  echo "== $rid: publishing to $dir"
  case $rid in
    linux-x64) how=(-p:PublishAot=true -p:CppCompilerAndLinker=gcc) ;;
    *) how=(-p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:PublishTrimmed=true) ;;
  esac
  dotnet publish src/Game.Desktop -c Release -r "$rid" --self-contained -nologo "${how[@]}" \
    -p:GameVersion="$version" -o "$dir" | tee "$out/$name.publish.log"
  rm -f "$dir"/*.pdb "$dir"/*.dbg
  cp docs/install.md "$dir/INSTALL.md"
  case $rid in
    win-*) (cd "$out" && rm -f "$name.zip" && zip -qr9 "$name.zip" "$name") ; echo "   $out/$name.zip" ;;
    *) tar -C "$out" -czf "$out/$name.tar.gz" "$name" ; echo "   $out/$name.tar.gz" ;;
  esac
  if [ "$rid" = linux-x64 ]; then tools/deb.sh "$dir" "$version" "$out/$name.deb"; fi
done
ls -l "$out"/*.tar.gz "$out"/*.zip "$out"/*.deb 2>/dev/null || true
