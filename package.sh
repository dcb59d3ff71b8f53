#!/usr/bin/env bash
# Builds the game for each desktop system into dist/: a self-contained folder (the runtime, the game,
# its data, the native raylib library, the font, a README and the libraries' licences) and its archive, named
# with the version from Directory.Build.props. Compiled ahead (ReadyToRun) where the compiler
# package is served, untrimmed. Usage: ./package.sh [RID ...] (default: every system below).
set -euo pipefail
cd "$(dirname "$0")"

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
# osx-x64 is built when its runtime pack is served; the others must build
required=(linux-x64 win-x64 osx-arm64)
optional=(osx-x64)
if [ $# -gt 0 ]; then required=("$@"); optional=(); fi
for rid in "${required[@]}"; do
  case $rid in linux-x64|win-x64|osx-arm64|osx-x64) ;; *) echo "package: no layout for $rid (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;; esac
done

# the interface's font ships with the game: Windows and macOS have none of their own
font=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
font_licence=/usr/share/doc/fonts-dejavu-core/copyright
missing=()
command -v zip >/dev/null 2>&1 || missing+=(zip)
[ -f "$font" ] && [ -f "$font_licence" ] || missing+=(fonts-dejavu-core)
if [ ${#missing[@]} -gt 0 ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}") >/tmp/sinkhole-apt.log 2>&1 || true
fi
for tool in zip tar; do
  command -v "$tool" >/dev/null 2>&1 || { echo "package: needs $tool (apt-get install $tool)" >&2; exit 1; }
done
[ -f "$font" ] && [ -f "$font_licence" ] || { echo "package: needs the DejaVu fonts (apt-get install fonts-dejavu-core)" >&2; exit 1; }
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
packages=${packages%/}

# The packages and runtime pack a published folder ships, as NAME/VERSION, from its deps.json.
shipped_packages() {
  awk '/^  "libraries": \{/ { inside = 1; next }
       inside && /^    "[^"]+": \{/ { match($0, /"[^"]+"/); name = substr($0, RSTART + 1, RLENGTH - 2); next }
       inside && name != "" && /"type": "(package|runtimepack)"/ { print name; name = "" }
       inside && /"type": "project"/ { name = "" }' "$1"
}

# Copies the licence of every shipped library into $2/licenses: the package's own files where it
# has them, else the text kept in packaging/licenses. A library with neither stops the build.
copy_licences() {
  local deps=$1 out=$2/licenses entry name ver id dir found
  mkdir -p "$out"
  cp packaging/licenses/Apache-2.0.txt "$out/"
  cp "$font_licence" "$out/DejaVu-fonts.txt"
  while read -r entry; do
    name=${entry%/*}; ver=${entry#*/}; id=${name#runtimepack.}
    dir="$packages/${id,,}/$ver"
    found=0
    if [ -d "$dir" ]; then
      while IFS= read -r -d '' file; do
        mkdir -p "$out/$id"
        cp "$file" "$out/$id/"
        found=1
      done < <(find "$dir" -maxdepth 2 -type f \( -iname 'LICENSE*' -o -iname 'LICENCE*' -o -iname '*NOTICE*' \) -print0)
    fi
    if [ $found = 0 ]; then
      [ -f "packaging/licenses/$id.txt" ] || { echo "package: no licence for $id $ver: add packaging/licenses/$id.txt" >&2; exit 1; }
      cp "packaging/licenses/$id.txt" "$out/"
    fi
  done < <(shipped_packages "$deps")
}

readme() {
  sed -e "s/@VERSION@/$version/g" -e "s/@ARCH@/$2/g" -e "s/@ARCHNOTE@/$3/g" "packaging/readme/$1.txt"
  cat packaging/readme/options.txt
}

# Publishes for $1 into $2; ReadyToRun unless its compiler package cannot be had. Prints yes or no.
publish() {
  local rid=$1 out=$2 log
  log=$(mktemp)
  if dotnet publish src/Sinkhole -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:PublishTrimmed=false -o "$out" -nologo -v q >"$log" 2>&1; then
    rm -f "$log"; echo yes; return 0
  fi
  if grep -q 'NETSDK1094\|NETSDK1095\|Crossgen2' "$log"; then
    echo "package: no ReadyToRun compiler for $rid; publishing it without" >&2
    rm -rf "$out"
    if dotnet publish src/Sinkhole -c Release -r "$rid" --self-contained -p:PublishTrimmed=false -o "$out" -nologo -v q >"$log" 2>&1; then
      rm -f "$log"; echo no; return 0
    fi
  fi
  cat "$log" >&2; rm -f "$log"; return 1
}

build() {
  local rid=$1 name="Sinkhole-$version-$1" r2r game archive
  local folder="dist/$name" stage="dist/.publish-$rid"
  rm -rf "$folder" "$stage" "dist/$name.tar.gz" "dist/$name.zip"
  r2r=$(publish "$rid" "$stage")
  mkdir -p "$stage/fonts"
  cp "$font" "$stage/fonts/"
  mkdir -p "$folder"
  case $rid in
    linux-*)
      cp -R "$stage/." "$folder/"
      cp packaging/sinkhole.desktop packaging/install.sh "$folder/"
      chmod +x "$folder/Sinkhole" "$folder/install.sh"
      readme linux "" "" > "$folder/README.txt"
      copy_licences "$stage/Sinkhole.deps.json" "$folder"
      archive="dist/$name.tar.gz"
      tar -C dist -czf "$archive" "$name" ;;
    win-*)
      cp -R "$stage/." "$folder/"
      readme windows "" "" | sed 's/$/\r/' > "$folder/README.txt"
      copy_licences "$stage/Sinkhole.deps.json" "$folder"
      archive="dist/$name.zip"
      (cd dist && zip -qr9 "$name.zip" "$name") ;;
    osx-*)
      game="$folder/Sinkhole.app/Contents"
      mkdir -p "$game/MacOS" "$game/Resources"
      cp -R "$stage/." "$game/MacOS/"
      chmod +x "$game/MacOS/Sinkhole"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$game/Info.plist"
      cp assets/icon/sinkhole.icns "$game/Resources/"
      if [ "$rid" = osx-arm64 ]; then readme macos "Apple silicon" "This build is for Macs with Apple silicon (M1 and later)." > "$folder/README.txt"
      else readme macos "Intel" "This build is for Intel Macs." > "$folder/README.txt"; fi
      copy_licences "$stage/Sinkhole.deps.json" "$folder"
      archive="dist/$name.zip"
      (cd dist && zip -qry9 "$name.zip" "$name") ;;
  esac
  rm -rf "$stage"
  echo "$archive: $(du -h "$archive" | cut -f1) (ReadyToRun: $r2r)"
}

mkdir -p dist
start=$SECONDS
for rid in "${required[@]}"; do build "$rid"; done
for rid in "${optional[@]}"; do
  if dotnet restore src/Sinkhole -r "$rid" -p:SelfContained=true -nologo -v q >/dev/null 2>&1; then build "$rid"
  else echo "package: $rid left out: its runtime pack is not served here" >&2; fi
done
echo "package: Sinkhole $version in dist/ in $((SECONDS - start)) s"
